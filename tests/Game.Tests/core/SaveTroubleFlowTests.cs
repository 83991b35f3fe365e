/*
 * Runs the fully started game on a host that each xUnit test case gets afresh and disposes at its
 * end. One test blocks saving after the start queue has finished, plays into a dive, then unblocks
 * it and follows the notice through both states. The other asks for the start scene again at
 * different frames. Both wait on conditions through RunUntil, since the length of the start queue
 * is not fixed here.
 */
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;
using DeepCast.UI.Notices;

namespace DeepCast.Tests.Core;

/// <summary>
/// The whole game on a disk that fills up, and a start scene reloaded while its queue runs: play goes on, the
/// player is told once, and a single start sequence ends at tap-to-start.
/// </summary>
public sealed class SaveTroubleFlowTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private FakeSettings Disk => _host.Fakes.Settings;

    private string DataFile(string name) => _host.DataFolder.GetFilePath(name);

    /// <summary>
    /// Looks the controller up on each read, so a polling condition follows the scene that is live
    /// now and not one replaced by a reload.
    /// </summary>
    private GameObject TapToStart => _host.Runtime.Scenes.FindObjectOfType<LoadingController>(includeInactive: true)!.tapToStart;

    private void RunUntil(Func<bool> condition, string what) => _host.UntilReal(condition, description: what);

    [Fact]
    public void A_run_starts_and_plays_on_a_full_disk_and_the_notice_tells_once_then_says_saving_works_again()
    {
        RunUntil(() => TapToStart.ActiveSelf, "tap-to-start");
        var notice = SaveHealthNotice.Instance;
        Assert.Null(notice.ShownKey);
        // Neither the saved game nor the local copy can be written any more.
        if (Directory.Exists(DataFile(FileSavedGames.DefaultFolderName))) Directory.Delete(DataFile(FileSavedGames.DefaultFolderName), recursive: true);
        // A plain file where the saved-games folder belongs makes file writes below that path
        // fail; Disk.Full blocks the settings copy. Both are needed, or one copy would still
        // succeed.
        File.WriteAllText(DataFile(FileSavedGames.DefaultFolderName), "in the way");
        Disk.Full = true;

        _host.Headless.Pointer.Click(540, 960);
        RunUntil(() => _host.Runtime.Scenes.ActiveScene.Name == SceneNames.Game, "the run scene");
        RunUntil(() => _host.Runtime.Scenes.FindObjectOfType<HookMovement>()?.Status == DeepCast.Core.Types.HookStatus.Diving, "the hook to dive");

        Assert.Same(notice, SaveHealthNotice.Instance);
        Assert.Equal(SaveHealthNotice.FailingKey, notice.ShownKey);
        Assert.Equal(1, _host.Log.Count(l => l.Line.StartsWith("Progress cannot be saved")));
        Assert.DoesNotContain(_host.Log, l => l.Level == LogLevel.Error);

        // The blocking file has to go before the next save, which needs a folder at this path
        // again.
        File.Delete(DataFile(FileSavedGames.DefaultFolderName));
        Disk.Full = false;
        // Changing the coins triggers the save; the asserts follow with no frame between, so it
        // must finish within this call.
        GamePlatformBridge.Storage.AddCoins(1);

        Assert.Equal(SaveHealthNotice.RecoveredKey, notice.ShownKey);
        Assert.Equal(GamePlatformBridge.Storage.ToJson(), File.ReadAllText(DataFile("savedgames/storage.save")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(30)]
    public void A_start_scene_reloaded_while_its_queue_runs_ends_in_one_start_sequence(int frame)
    {
        _host.Frames(frame);
        _ = _host.Runtime.Scenes.LoadScene(SceneNames.Start);

        RunUntil(() => TapToStart.ActiveSelf, "tap-to-start");
        _host.Frames(60);

        var screens = _host.Runtime.Scenes.FindObjectsOfType<LoadingScreen>(includeInactive: true);
        // Destroyed screens may still be listed after the reload, so only live ones count.
        Assert.Single(screens, s => !s.IsDestroyed);
        Assert.DoesNotContain(_host.Log, l => l.Level == LogLevel.Error);
        Assert.True(GamePlatformBridge.Storage.IsLoaded);
    }
}
