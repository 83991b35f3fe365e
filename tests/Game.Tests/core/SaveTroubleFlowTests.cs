using DeepCast.App;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Tests.Online;
using DeepCast.Tests.Platform;
using DeepCast.UI.Notices;

namespace DeepCast.Tests.Core;

/// <summary>
/// The whole game on a disk that fills up, and a start scene reloaded while its queue runs: play goes on, the
/// player is told once, and a single start sequence ends at tap-to-start.
/// </summary>
public sealed class SaveTroubleFlowTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly FlakyDisk _disk = new();
    private readonly List<(LogLevel Level, string Line)> _log = new();
    private readonly HeadlessHost _host;

    public SaveTroubleFlowTests()
    {
        new FilePlayerProfileStore(_data.File(FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Tester"));
        _host = new HeadlessHost(runtime =>
        {
            runtime.Log.WriteToConsole = false;
            runtime.Log.LineWritten += (level, line) => _log.Add((level, line));
            var folder = new DataFolder(_data.Path);
            GameSetup.Configure(runtime, new GameOptions
            {
                DataFolder = folder,
                Locale = "en",
                Seed = 7,
                Platform = PlatformServices.InMemory(runtime.Clock) with { DataFolder = folder, KeyValueSettings = _disk },
                Online = new OnlineOptions { Reachability = new FakeReachability() },
            });
        });
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    private GameObject TapToStart => _host.Runtime.Scenes.FindObjectOfType<LoadingController>(includeInactive: true)!.tapToStart;

    private void RunUntil(Func<bool> condition, string what)
    {
        try { _host.RunUntilReal(condition, 30, what); }
        catch (TimeoutException e) { throw new TimeoutException(e.Message + " Log:\n" + string.Join("\n", _log.Select(l => $"{l.Level}: {l.Line}")), e); }
    }

    [Fact]
    public void A_run_starts_and_plays_on_a_full_disk_and_the_notice_tells_once_then_says_saving_works_again()
    {
        RunUntil(() => TapToStart.ActiveSelf, "tap-to-start");
        var notice = SaveHealthNotice.Instance;
        Assert.Null(notice.ShownKey);
        // Neither the saved game nor the local copy can be written any more.
        if (Directory.Exists(_data.File(FileSavedGames.DefaultFolderName))) Directory.Delete(_data.File(FileSavedGames.DefaultFolderName), recursive: true);
        File.WriteAllText(_data.File(FileSavedGames.DefaultFolderName), "in the way");
        _disk.Full = true;

        _host.Pointer.Click(540, 960);
        RunUntil(() => _host.Runtime.Scenes.ActiveScene.Name == SceneNames.Game, "the run scene");
        RunUntil(() => _host.Runtime.Scenes.FindObjectOfType<HookMovement>()?.Status == DeepCast.Core.Types.HookStatus.Diving, "the hook to dive");

        Assert.Same(notice, SaveHealthNotice.Instance);
        Assert.Equal(SaveHealthNotice.FailingKey, notice.ShownKey);
        Assert.Equal(1, _log.Count(l => l.Line.StartsWith("Progress cannot be saved")));
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Error);

        File.Delete(_data.File(FileSavedGames.DefaultFolderName));
        _disk.Full = false;
        GamePlatformBridge.Storage.AddCoins(1);

        Assert.Equal(SaveHealthNotice.RecoveredKey, notice.ShownKey);
        Assert.Equal(GamePlatformBridge.Storage.ToJson(), File.ReadAllText(_data.File("savedgames/storage.save")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(30)]
    public void A_start_scene_reloaded_while_its_queue_runs_ends_in_one_start_sequence(int frame)
    {
        _host.RunFrames(frame);
        _ = _host.Runtime.Scenes.LoadScene(SceneNames.Start);

        RunUntil(() => TapToStart.ActiveSelf, "tap-to-start");
        _host.RunFrames(60);

        var screens = _host.Runtime.Scenes.FindObjectsOfType<LoadingScreen>(includeInactive: true);
        Assert.Single(screens, s => !s.IsDestroyed);
        Assert.DoesNotContain(_log, l => l.Level == LogLevel.Error);
        Assert.True(GamePlatformBridge.Storage.IsLoaded);
    }
}
