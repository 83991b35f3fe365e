using System.Globalization;
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Engine.Timing;

namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    // Counts saves handed to the saved-games writer, so that the late answer to an older save cannot undo a
    // newer one (delete the local copy a newer failed save just wrote, or overwrite it with older text).
    private long _saveCount;

    /// <summary>The record as one compact JSON object, keys in field order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, StorageJson.WriteOptions);

    /// <summary>
    /// Stamps the save time and hands the text to the saved games under <see cref="STORAGE_KEY"/>; a success
    /// deletes the local copy, a failure writes the text to the local copy instead.
    /// </summary>
    public void Save()
    {
        _updatedAt = _clock.LocalNow().ToString(DateTimeFormats.DateTime, CultureInfo.InvariantCulture);
        var text = ToJson();
        var save = ++_saveCount;
        _savedGames.Commit(
            STORAGE_KEY,
            text,
            () => { if (save == _saveCount) ClearLocal(); },
            () => { if (save == _saveCount) _localSettings.Set(STORAGE_KEY, text); });
    }

    /// <summary>Stores the record in the key-value settings under <see cref="STORAGE_KEY"/>.</summary>
    public void SaveLocal() => _localSettings.Set(STORAGE_KEY, ToJson());

    /// <summary>Deletes the local copy, if there is one.</summary>
    public void ClearLocal()
    {
        if (_localSettings.Has(STORAGE_KEY)) _localSettings.Delete(STORAGE_KEY);
    }

    /// <summary>
    /// Overwrites the fields whose keys the text holds (a nested object or list as a whole); the others keep their
    /// values, so "{}" changes nothing and null does nothing. A text that is not a valid record raises a
    /// <see cref="JsonException"/> naming what is wrong, and then no field has changed.
    /// </summary>
    public void Load(string? json)
    {
        if (json == null) return;
        var (read, keys) = StorageJson.Read(json);
        CopyFrom(read, keys);
    }

    /// <summary>Restores every field to its default. Does not save.</summary>
    public void Reset() => CopyFrom(new DataStorage(), keys: null);

    private void CopyFrom(DataStorage source, HashSet<string>? keys)
    {
        foreach (var member in StorageJson.RecordMembers)
            if (keys == null || keys.Contains(member.Name))
                member.Set!(this, member.Get!(source));
    }
}
