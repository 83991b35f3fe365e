using System.Text;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Storage.Cloud;

/// <summary>
/// The cloud copy of the save: operations over the platform's saved games, for the signed-in player only.
/// Every request ends in exactly one of its two callbacks, so a save that did not reach the cloud can still be
/// kept locally.
/// </summary>
public static class GoogleCloudSaveManager
{
    public const string OpenCloudError = "Open cloud error!";

    /// <summary>Reads the saved game; <paramref name="failedCallback"/> when not signed in, on any failure, or when it holds no data.</summary>
    public static void Load(string saveName, Action<string> successCallback, Action failedCallback) =>
        LoadData(saveName, bytes => successCallback(DeserializeSaveData(bytes)!), failedCallback);

    /// <summary>As <see cref="Load"/>, handing over the saved bytes as they are (never empty), so a copy that is not text can be kept as it was.</summary>
    public static void LoadData(string saveName, Action<byte[]> successCallback, Action failedCallback)
    {
        if (!IsSignedIn)
        {
            failedCallback();
            return;
        }
        OpenCloudSave(saveName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                failedCallback();
                return;
            }
            SavedGames.Read(game, (readStatus, bytes) =>
            {
                if (readStatus == SavedGameStatus.Success && bytes is { Length: > 0 }) successCallback(bytes);
                else failedCallback();
            });
        });
    }

    /// <summary>Commits <paramref name="json"/>; <paramref name="failedCallback"/> when not signed in or when opening or committing fails.</summary>
    public static void Save(string saveName, string json, Action successCallback, Action failedCallback)
    {
        if (!IsSignedIn)
        {
            failedCallback();
            return;
        }
        OpenCloudSave(saveName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                failedCallback();
                return;
            }
            SavedGames.Commit(game, SerializeSaveData(json), commitStatus =>
            {
                if (commitStatus == SavedGameStatus.Success) successCallback();
                else failedCallback();
            });
        });
    }

    /// <summary>Opens a saved game, keeping the most recently saved version on conflict. Needs a signed-in player and a name.</summary>
    public static void OpenCloudSave(string saveName, Action<SavedGameStatus, SavedGame?> callback)
    {
        if (!IsSignedIn || string.IsNullOrEmpty(saveName)) throw new InvalidOperationException(OpenCloudError);
        SavedGames.Open(saveName, callback);
    }

    public static byte[] SerializeSaveData(string json) => Encoding.UTF8.GetBytes(json);

    /// <summary>The text of the bytes, or null when there are none.</summary>
    public static string? DeserializeSaveData(byte[]? bytes) => bytes is { Length: > 0 } ? Encoding.UTF8.GetString(bytes) : null;

    private static bool IsSignedIn => AppInfoContainer.Instance.isAuthenticated;

    private static ISavedGamesClient SavedGames => OnlineServices.Of(GameRuntime.Current).SavedGames;
}

/// <summary>The save-state record's writer while the online services are installed: every save goes through the cloud.</summary>
public sealed class CloudSavedGamesWriter : ISavedGamesWriter
{
    public void Commit(string name, string text, Action onSuccess, Action onFailure) =>
        GoogleCloudSaveManager.Save(name, text, onSuccess, onFailure);
}
