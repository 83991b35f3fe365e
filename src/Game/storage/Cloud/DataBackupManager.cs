using System.Text;
using DeepCast.Core;
using DeepCast.Engine.Scenes;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Storage.Cloud;

/// <summary>
/// The copy of the save at the backup service: posted whenever the game loses focus or quits, fetched once per
/// start. Only a signed-in player has a backup; the player's secret goes along as the bearer token.
/// </summary>
public sealed class DataBackupManager : SingleInstance<DataBackupManager>
{
    public const string GooglePlatform = "google";
    public const string ObjectName = "DataBackupManager";

    // Warn once per run of failures: focus changes come often, and a service that is down stays down a while.
    private bool _lastBackupFailed;

    /// <summary>The manager; created (surviving scene loads) when no scene holds one.</summary>
    public static new DataBackupManager Instance =>
        HasInstance ? SingleInstance<DataBackupManager>.Instance : new GameObject(ObjectName).AddComponent<DataBackupManager>();

    /// <summary>The backup endpoint (a setting), or "" while none is known.</summary>
    public static string BackupUrl => Online().Backup?.CurrentEndpoint?.AbsoluteUri ?? "";

    /// <summary>The signed-in player's backup URL. Needs a known endpoint and a signed-in player.</summary>
    public string GetUrl()
    {
        var online = Online();
        var endpoint = online.Backup?.CurrentEndpoint ?? throw new InvalidOperationException("The backup endpoint is not known yet.");
        var user = online.GameServices.LocalUser ?? throw new InvalidOperationException("The backup URL needs a signed-in player.");
        return BackupService.UrlFor(endpoint, user.Id, GooglePlatform);
    }

    /// <summary>
    /// Posts the save state, when the player is signed in and the save has been loaded: before that the record in
    /// memory is the blank first-launch one, which must never replace the player's real backup. The answer is only logged.
    /// </summary>
    public void Backup()
    {
        if (!GamePlatformBridge.Storage.IsLoaded) return;
        if (SignedInPlayer() is not ({ } user, { } backup)) return;
        var posted = backup.PostAsync(user.Id, GooglePlatform, user.Secret, GamePlatformBridge.Storage.ToJson());
        Runtime.Scheduler.Run(async () => Report(await posted));
    }

    /// <summary>The backed-up save text, or "{}" when not signed in, when there is none, or when the request fails.</summary>
    public async Task<string> Restore() => Encoding.UTF8.GetString(await RestoreData());

    /// <summary>As <see cref="Restore"/>, with the body's bytes as they came (the bytes of "{}" for no backup).</summary>
    public async Task<byte[]> RestoreData()
    {
        if (SignedInPlayer() is not ({ } user, { } backup)) return AbsentData;
        var reply = await backup.GetAsync(user.Id, GooglePlatform, user.Secret);
        if (reply.Ok) return reply.Data ?? Encoding.UTF8.GetBytes(reply.Body!);
        if (!reply.IsNotFound) Runtime.Log.Warning($"The backup could not be read ({reply.Problem}); starting without it.");
        return AbsentData;
    }

    private static byte[] AbsentData => Encoding.UTF8.GetBytes(SaveMerge.Absent);

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Backup();
    }

    protected override void OnApplicationQuit() => Backup();

    private static (PlayerProfile User, BackupService Backup)? SignedInPlayer()
    {
        var online = Online();
        if (online.Backup is not { } backup || !online.GameServices.IsAuthenticated || online.GameServices.LocalUser is not { } user) return null;
        return (user, backup);
    }

    private void Report(BackupReply reply)
    {
        if (!reply.Ok && !_lastBackupFailed) Runtime.Log.Warning($"The backup was not stored ({reply.Problem}); the next one will try again.");
        _lastBackupFailed = !reply.Ok;
    }

    private static OnlineServices Online() => OnlineServices.Of(Engine.Hosting.GameRuntime.Current);
}
