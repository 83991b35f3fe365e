using System.Text.Json;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Storage.Cloud;

/// <summary>
/// The start-up step that fetches the copies of the save (cloud, local, backup) and loads the newest readable
/// one into the live record. A copy that cannot be read is kept aside in the data folder and passed over, so a
/// damaged copy never keeps the player from starting.
/// </summary>
public sealed class LoadingStorageOperation : ILoadingOperation
{
    public const float SettleSeconds = 0.1f;

    private readonly AppInfoContainer _appInfoContainer;
    private readonly DataStorage _storage;
    private Action<float>? _onProgress;

    public LoadingStorageOperation(AppInfoContainer appInfoContainer, DataStorage storage)
    {
        _appInfoContainer = appInfoContainer;
        _storage = storage;
    }

    public string Description => "Receiving saved data...";

    /// <summary>The copy the last run loaded.</summary>
    public SaveCopy? Chosen { get; private set; }

    public async Task Load(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        _onProgress?.Invoke(0.3f);

        string? cloudText = null;
        var answered = false;
        GoogleCloudSaveManager.Load(DataStorage.STORAGE_KEY, text => { cloudText = text; answered = true; }, () => answered = true);
        while (!answered) await Wait.NextFrame();
        var backupText = await DataBackupManager.Instance.Restore();

        var cloud = cloudText == null ? null : Read(SaveSource.Cloud, cloudText);
        var local = Read(SaveSource.Local, GetLocalData());
        var backup = Read(SaveSource.Backup, backupText);
        // An unreadable cloud copy counts as one that could not be read: the local copy stands in for it.
        Chosen = SaveMerge.Choose(cloud, local, backup);
        _storage.Load(Chosen.Text);
        if (!Chosen.IsAbsent) Runtime.Log.Info($"The save was loaded from the {Chosen.Source.ToString().ToLowerInvariant()} copy.");

        await Wait.Seconds(SettleSeconds);
        _onProgress?.Invoke(1f);
    }

    /// <summary>The local copy's text, or "{}" when there is none.</summary>
    public string GetLocalData() => Platform.KeyValueSettings.Get(DataStorage.STORAGE_KEY) ?? SaveMerge.Absent;

    /// <summary>The copy with its save time, or null (absent) when the text is not a readable record; that text is kept aside.</summary>
    private SaveCopy? Read(SaveSource source, string text)
    {
        if (text == SaveMerge.Absent) return null;
        var scratch = new DataStorage(Platform.Clock, new SignedOutSavedGames(), new InMemoryKeyValueSettings());
        try
        {
            scratch.Load(text);
        }
        catch (JsonException e)
        {
            var kept = KeepAside(source, text);
            Runtime.Log.Warning($"The {source.ToString().ToLowerInvariant()} copy of the save cannot be read ({e.Message}); "
                                + $"{kept}, and the game starts from the next copy.");
            return null;
        }
        return new SaveCopy(source, text, scratch.GetUpdatedAt());
    }

    private string KeepAside(SaveSource source, string text)
    {
        try
        {
            var path = UnreadableSaves.Keep(Platform.DataFolder, Platform.Clock, source, text);
            return path == null ? "it is left where it is" : $"its text was kept as '{path}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its text could not be kept aside ({e.Message}) and it is left where it is";
        }
    }

    private static GameRuntime Runtime => GameRuntime.Current;

    private static PlatformServices Platform => Runtime.Services.Get<PlatformServices>();
}
