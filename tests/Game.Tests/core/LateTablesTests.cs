/*
 * Covers a start-up whose tables arrive after the start screen is already running. Each test
 * passes the host a task it controls, waits until the screen's queue is in progress, and only then
 * completes the task, with a catalogue or with a TableException. Success must bring the
 * table-dependent services and the lasting object into being; failure must log the problem and ask
 * to quit without building them.
 */
using DeepCast.Config;
using DeepCast.Config.Loading;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Results;
using DeepCast.Shop;

namespace DeepCast.Tests.Core;

/// <summary>The start screen draws while the tables are still read; the start-up takes them once they are in.</summary>
public class LateTablesTests
{
    /// <summary>
    /// Looks at root objects only, in every scene, and does not count one that has been destroyed.
    /// </summary>
    private static bool Built(GameTestHost rig, string name) =>
        rig.Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects).Any(o => o.Name == name && !o.IsDestroyed);

    private static void ScreenUp(GameTestHost rig) =>
        rig.UntilReal(() => rig.Runtime.Scenes.FindObjectOfType<LoadingScreen>(includeInactive: true) is { IsProgress: true },
            description: "the start screen runs its queue");

    [Fact]
    public void The_start_screen_draws_and_waits_for_the_tables_then_the_start_up_goes_on_with_them_and_the_hosts_own_services()
    {
        // Asynchronous continuations keep SetResult from running the waiting start-up code inside
        // the test's own call.
        var tables = new TaskCompletionSource<ConfigCatalogue>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var rig = new GameTestHost(new GameTestOptions { LateTables = tables.Task });
        var tap = rig.FindObject("TapToStart");

        ScreenUp(rig);
        // The checks below are for absence, so the game first gets half a second in which it could
        // wrongly go ahead.
        rig.RealSeconds(0.5f);
        // The screen is up and its queue running, but nothing that reads the tables was built or run.
        Assert.Null(rig.Runtime.Services.TryGet<ConfigCatalogue>());
        Assert.Null(rig.Runtime.Services.TryGet<ShopTables>());
        Assert.False(Built(rig, DeepCast.Managers.ManagersInstaller.LastingObjectName));
        Assert.False(ProjectContext.Instance.AssetProvider.IsReady);

        tables.SetResult(ConfigCatalogue.LoadDefault());
        rig.UntilReal(() => tap.ActiveSelf, description: "the tap-to-start control");
        Assert.NotNull(rig.Runtime.Services.TryGet<ConfigCatalogue>());
        Assert.NotNull(rig.Runtime.Services.TryGet<ShopTables>());
        Assert.True(Built(rig, DeepCast.Managers.ManagersInstaller.LastingObjectName));
        // The shop joined late, and kept the stand-ins the host registered after the set-up.
        Assert.Same(rig.Options.Fakes.Video, rig.Runtime.Services.Get<IRewardedVideo>());
        Assert.Same(rig.Options.Fakes.Ads, rig.Runtime.Services.Get<DeepCast.Platform.HouseAds.IAdNetwork>());
        Assert.DoesNotContain(rig.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Tables_that_cannot_be_read_end_the_game_with_their_problem_said_once()
    {
        var tables = new TaskCompletionSource<ConfigCatalogue>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var rig = new GameTestHost(new GameTestOptions { LateTables = tables.Task });
        ScreenUp(rig);

        tables.SetException(new TableException(["skins.json: top level: is broken"]));
        // Both signs are awaited together, so the test does not depend on whether the log line or
        // the exit request comes first.
        rig.UntilReal(() => rig.Runtime.ExitRequested && rig.Log.Any(l => l.Level == LogLevel.Error), description: "the game reports it and asks to quit");
        // Extra frames give a repeated report the chance to appear before the log is checked for a
        // single one.
        rig.Frames(5);

        var late = rig.Runtime.Services.Get<LateContent>();
        Assert.IsType<TableException>(late.Failure);
        Assert.Single(rig.Log, l => l.Level == LogLevel.Error && l.Line.Contains("skins.json", StringComparison.Ordinal));
        Assert.False(Built(rig, DeepCast.Managers.ManagersInstaller.LastingObjectName));
        Assert.False(rig.FindObject("TapToStart").ActiveSelf);
    }
}
