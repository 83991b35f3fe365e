using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// The platform services the game's bridge works with, in one place so that a host or a test swaps them at
/// once: register an instance in <see cref="GameRuntime.Services"/> before the bridge starts. Tests usually
/// take <see cref="InMemory"/> and replace single members with a <c>with</c> expression.
/// </summary>
/// <param name="Clock">The wall clock of save times and timers.</param>
/// <param name="KeyValueSettings">The device's stored key-value settings (the local copy of the save).</param>
/// <param name="SavedGames">The platform's saved games.</param>
/// <param name="Analytics">Where analytics events go.</param>
/// <param name="DataFolder">The per-user data folder; null when nothing is kept on disk.</param>
public sealed record PlatformServices(
    TimeProvider Clock,
    IKeyValueSettings KeyValueSettings,
    ISavedGamesWriter SavedGames,
    IAnalyticsSink Analytics,
    DataFolder? DataFolder)
{
    /// <summary>
    /// The desktop build's services: settings and analytics as files in <paramref name="folder"/>, and saved
    /// games that report "not signed in", so every save lands in the settings file.
    /// </summary>
    public static PlatformServices CreateDesktop(DataFolder folder, TimeProvider clock, Logger log) => new(
        clock,
        new JsonFileKeyValueSettings(folder.GetFilePath(JsonFileKeyValueSettings.DefaultFileName), clock, log),
        new SignedOutSavedGames(),
        new JsonLinesAnalytics(folder.GetFilePath(JsonLinesAnalytics.DefaultFileName), clock, log),
        folder);

    /// <summary>Services that keep everything in memory: nothing is read from or written to disk.</summary>
    public static PlatformServices InMemory(TimeProvider clock) =>
        new(clock, new InMemoryKeyValueSettings(), new SignedOutSavedGames(), new InMemoryAnalytics(), null);
}
