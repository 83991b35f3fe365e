using DeepCast.Config;
using DeepCast.Core.Assets;
using DeepCast.Core.Loading;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Online;

namespace DeepCast.Tests.Core;

/// <summary>
/// A reload of the start scene (the network came back) abandons the running start sequence: its steps must not
/// reach the game afterwards, and what an abandoned scenery load took is handed back.
/// </summary>
public class AbandonedStartSequenceTests
{
    private static readonly Uri Endpoint = new("http://127.0.0.1:5555/backup");

    [Fact]
    public void A_save_step_whose_screen_went_with_its_scene_does_not_load_over_the_live_record()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted with { SignedIn = true, Backup = BackupTarget.Fake(Endpoint) });
        var http = new GatedBackup(host.Fakes.Http);
        host.Storage.MarkLoaded();
        host.SignInNow();
        host.Storage.AddCoins(3);
        var screen = Screen();
        var queue = screen.Load([new LoadingStorageOperation(AppInfoContainer.Instance, host.Storage)]);
        host.UntilReal(() => http.Gets > 0, description: "the backup to be asked for");

        // A scene of its own, not the game's start scene: that one would run a whole start-up of its own.
        host.Scenes.Register(new SceneDefinition("Reloaded", host.Scenes.SceneCountInBuild, _ => { }));
        _ = host.Scenes.LoadScene("Reloaded");
        host.UntilReal(() => screen.IsDestroyed, description: "the old start screen to go");
        http.Answer("{\"_coins\":999,\"_updatedAt\":\"2030-01-01 00:00:00\"}");
        host.Await(host.Online.Backup!.WhenIdleAsync(Timeout.InfiniteTimeSpan), description: "the answer to arrive");
        host.Frames(5);

        Assert.Equal(3, host.Storage.GetCoins());
        Assert.False(host.Logged("loaded from the backup copy"), "the abandoned step loaded its copy");
        Assert.False(queue.IsCompleted);
    }

    [Theory]
    [InlineData(false)]   // the next start sequence released everything while a load was on its way
    [InlineData(true)]    // the screen that ran the load went with its scene
    public void A_scenery_load_on_its_way_when_it_is_given_up_holds_nothing_once_it_arrives(bool byOwner)
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        // A catalogue of its own, so that what the game's start screen holds does not count.
        var catalogue = new AssetCatalogue(host.Runtime, Path.Combine(AppContext.BaseDirectory, "Content", "art"));
        host.Runtime.Services.Add(catalogue);
        catalogue.Initialize();
        var keys = catalogue.ArtKeys.Where(k => k.StartsWith("location/", StringComparison.Ordinal)).Take(4).ToArray();
        var location = new Location
        {
            BackgroundReference = keys[0],
            GameBackgroundReference = keys[1],
            GameLightReference = keys[2],
            GameRocksReference = keys[3],
        };
        var owner = new GameObject("Screen").AddComponent<Marker>();
        var operation = new LocationLoadingOperation(() => location) { Owner = owner };
        var progress = new List<float>();

        var load = operation.Load(progress.Add);
        Assert.False(load.IsCompleted, "the first picture must still be on its way");
        if (byOwner) owner.GameObject.Destroy();
        else operation.Unload();
        host.UntilReal(() => load.IsCompleted, description: "the given-up load to end");
        host.Frames(2);

        Assert.Equal(0, catalogue.Stats.LiveTextures);
        Assert.Empty(catalogue.LoadedKeys);
        Assert.Null(location.Background);
        Assert.Equal([0.1f], progress);
    }

    private static LoadingScreen Screen()
    {
        var go = new GameObject("LoadingStartScreen");
        go.SetActive(false);
        var bar = go.AddComponent<LoadingComponent>();
        var screen = go.AddComponent<LoadingScreen>();
        screen.loading = bar;
        go.SetActive(true);
        return screen;
    }

    private sealed class Marker : Component;
}
