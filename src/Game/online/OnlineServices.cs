using DeepCast.Engine.Hosting;
using DeepCast.Platform;
using DeepCast.Storage.Cloud;

namespace DeepCast.Online;

/// <summary>
/// The outside world as the start-up and the save code see it, in one place so that a host or a test swaps it
/// at once: register an instance in <see cref="GameRuntime.Services"/> (<see cref="OnlineSetup.Install"/> does).
/// </summary>
/// <param name="Reachability">Whether the device has a network.</param>
/// <param name="ServicesCore">The platform's services core.</param>
/// <param name="GameServices">Sign-in and the local player.</param>
/// <param name="SavedGames">The cloud copy of the save.</param>
/// <param name="Backup">The backup service; null when the game has none.</param>
public sealed record OnlineServices(
    IReachability Reachability,
    IPlatformServicesCore ServicesCore,
    IGameServices GameServices,
    ISavedGamesClient SavedGames,
    BackupService? Backup)
{
    /// <summary>The runtime's services; without any registered, ones with which nobody can sign in (registered then).</summary>
    public static OnlineServices Of(GameRuntime runtime)
    {
        var services = runtime.Services.TryGet<OnlineServices>();
        if (services != null) return services;
        services = Unavailable(runtime.Log);
        runtime.Services.Add(services);
        return services;
    }

    /// <summary>The system's reachability, and game services that never sign anybody in: the game runs on the local copy.</summary>
    public static OnlineServices Unavailable(Logger log) => new(
        new SystemReachability(),
        new LocalServicesCore(),
        new LocalGameServices(new InMemoryPlayerProfileStore(), new DecliningPrompt(), new AlwaysOfflineReachability(), log),
        new UnavailableSavedGames(),
        null);

    private sealed class DecliningPrompt : ISignInPrompt
    {
        public void Ask(string displayName, Action<bool> answer) => answer(false);
    }

    private sealed class UnavailableSavedGames : ISavedGamesClient
    {
        public void Open(string name, Action<SavedGameStatus, SavedGame?> callback) => callback(SavedGameStatus.Failed, null);

        public void Read(SavedGame game, Action<SavedGameStatus, byte[]?> callback) => callback(SavedGameStatus.Failed, null);

        public void Commit(SavedGame game, byte[] data, Action<SavedGameStatus> callback) => callback(SavedGameStatus.Failed);
    }
}
