using System.Text.Json;
using System.Text.Json.Serialization;

namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    // Counts saves handed to the saved-games writer, so that the late answer to an older save cannot undo a
    // newer one (delete the local copy a newer failed save just wrote, or overwrite it with older text).
    private long _saveCount;

    /// <summary>Whether saves reach a disk; a failed save is reported here, never raised.</summary>
    [JsonIgnore]
    public SaveHealth Health { get; } = new();

    /// <summary>
    /// True once the start-up has loaded the chosen copy into this record. Until then the record holds the
    /// first-launch values, which must not be posted anywhere as the player's progress.
    /// </summary>
    [JsonIgnore]
    public bool IsLoaded { get; private set; }

    /// <summary>Called by the start-up once the chosen copy (or none, on a first launch) is in the record.</summary>
    public void MarkLoaded() => IsLoaded = true;

    /// <summary>
    /// Writes and reads a scratch record once, so that the serializer has worked out the record's shape before the
    /// game needs it: that takes a moment the first time, and the desktop spends it on a worker while its window
    /// opens. Safe on any thread; touches no live record.
    /// </summary>
    public static void PrepareSerializer()
    {
        var scratch = new DataStorage();
        scratch.Load(scratch.ToJson());
    }

    /// <summary>The record as one compact JSON object, keys in field order.</summary>
    public string ToJson() => WriteJson();

    /// <summary>
    /// Stamps the save time and hands the text to the saved games under <see cref="STORAGE_KEY"/>; a success
    /// deletes the local copy, a failure writes the text to the local copy instead. Never raises: a save that
    /// reaches no disk is reported to <see cref="Health"/>. Inside a <see cref="Batch"/> it only marks the record
    /// for the batch's one save.
    /// </summary>
    public void Save()
    {
        if (_batchDepth > 0)
        {
            _batchPending = true;
            return;
        }
        string text;
        try
        {
            _updatedAt = StoredTime.Format(StoredTime.Now(_clock));
            text = ToJson();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A value the record should have refused: a fault to fix, but not one to end the game over.
            Health.Log?.Error(e);
            Health.ReportFailure($"the record cannot be written as JSON ({e.Message})");
            return;
        }
        var save = ++_saveCount;
        var answered = false;
        try
        {
            _savedGames.Commit(STORAGE_KEY, text,
                () => { answered = true; OnCommitted(save); },
                () => { answered = true; OnCommitFailed(save, text); });
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // A writer that raised instead of answering failed to commit: the local copy takes the text.
            if (!answered) OnCommitFailed(save, text);
        }
    }

    /// <summary>Stores the record in the key-value settings under <see cref="STORAGE_KEY"/>; a failure goes to <see cref="Health"/>.</summary>
    public void SaveLocal() => WriteLocal(ToJson());

    /// <summary>Deletes the local copy, if there is one. A copy that cannot be deleted stays (it is older than the cloud one, so it loses at start-up).</summary>
    public void ClearLocal()
    {
        try
        {
            if (_localSettings.Has(STORAGE_KEY)) _localSettings.Delete(STORAGE_KEY);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Health.Log?.Warning($"The local copy of the save could not be deleted ({e.Message}); the newer cloud copy wins over it at start-up.");
        }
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

    private void OnCommitted(long save)
    {
        if (save != _saveCount) return;
        Health.ReportSuccess();
        ClearLocal();
    }

    private void OnCommitFailed(long save, string text)
    {
        if (save == _saveCount) WriteLocal(text);
    }

    private void WriteLocal(string text)
    {
        try
        {
            _localSettings.SetJsonObject(STORAGE_KEY, text);
            Health.ReportSuccess();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            Health.ReportFailure(e.Message);
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    private void CopyFrom(DataStorage source, HashSet<string>? keys)
    {
        foreach (var member in StorageJson.RecordMembers)
            if (keys == null || keys.Contains(member.Name))
                member.Set!(this, member.Get!(source));
    }
}
