using System.Text;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Storage.Cloud;

/// <summary>
/// The start-up step that fetches the copies of the save (cloud, local, backup) and loads the newest readable
/// one into the live record. A copy that cannot be read is kept aside in the data folder, byte for byte, and
/// passed over, so a damaged copy never keeps the player from starting.
/// </summary>
public sealed class LoadingStorageOperation : IOwnedLoadingOperation
{
    public const float SettleSeconds = 0.1f;

    // Strict: bytes that are not UTF-8 make the copy unreadable instead of quietly changing its text.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly AppInfoContainer _appInfoContainer;
    private readonly DataStorage _storage;
    private Action<float>? _onProgress;

    public LoadingStorageOperation(AppInfoContainer appInfoContainer, DataStorage storage)
    {
        _appInfoContainer = appInfoContainer;
        _storage = storage;
    }

    public string Description => "Receiving saved data...";

    public Component? Owner { get; set; }

    /// <summary>The copy the last run loaded.</summary>
    public SaveCopy? Chosen { get; private set; }

    public async Task Load(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        _onProgress?.Invoke(0.3f);

        byte[]? cloudData = null;
        var answered = false;
        GoogleCloudSaveManager.LoadData(DataStorage.STORAGE_KEY, data => { cloudData = data; answered = true; }, () => answered = true);
        while (!answered) await Wait.NextFrame(Owner);
        var backupData = await DataBackupManager.Instance.RestoreData();
        // A start sequence left behind by a reload must not load over the record the new one is working on.
        if (this.IsAbandoned()) return;

        var cloud = cloudData == null ? null : Read(SaveSource.Cloud, cloudData);
        var local = Read(SaveSource.Local, Encoding.UTF8.GetBytes(GetLocalData()));
        var backup = Read(SaveSource.Backup, backupData);
        // An unreadable cloud copy counts as one that could not be read: the local copy stands in for it.
        Chosen = SaveMerge.Choose(cloud, local, backup);
        _storage.Load(Chosen.Text);
        _storage.MarkLoaded();
        if (!Chosen.IsAbsent) Runtime.Log.Info($"The save was loaded from the {Chosen.Source.ToString().ToLowerInvariant()} copy.");

        await Wait.Seconds(SettleSeconds, Owner);
        _onProgress?.Invoke(1f);
    }

    /// <summary>The local copy's text, or "{}" when there is none.</summary>
    public string GetLocalData() => Platform.KeyValueSettings.Get(DataStorage.STORAGE_KEY) ?? SaveMerge.Absent;

    /// <summary>The copy with its save time, or null (absent) when the bytes are not a readable record; those bytes are kept aside.</summary>
    private SaveCopy? Read(SaveSource source, byte[] data)
    {
        string text;
        var scratch = new DataStorage(Platform.Clock, new SignedOutSavedGames(), new InMemoryKeyValueSettings());
        try
        {
            text = StrictUtf8.GetString(data);
            if (text == SaveMerge.Absent) return null;
            scratch.Load(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or DecoderFallbackException)
        {
            var kept = KeepAside(source, data);
            Runtime.Log.Warning($"The {source.ToString().ToLowerInvariant()} copy of the save cannot be read ({e.Message}); "
                                + $"{kept}, and the game starts from the next copy.");
            return null;
        }
        return new SaveCopy(source, text, scratch.GetUpdatedAt());
    }

    private string KeepAside(SaveSource source, byte[] data)
    {
        try
        {
            var path = UnreadableSaves.Keep(Platform.DataFolder, Platform.Clock, source, data);
            return path == null ? "it is left where it is" : $"its bytes were kept as '{path}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message}) and it is left where it is";
        }
    }

    private static GameRuntime Runtime => GameRuntime.Current;

    private static PlatformServices Platform => Runtime.Services.Get<PlatformServices>();
}
