/*
 * Exercises the static GamePlatformBridge members against a game host that is configured but not
 * started. Each test builds its host first and then touches a static member, because the first
 * access is what finds a bridge in the host's scenes or makes one. From there the tests follow the
 * record to the key-value settings, goals to the analytics file, and requests through the facades
 * to their callbacks. The host is disposed when the test ends.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Facades;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

public class GamePlatformBridgeTests
{
    /// <summary>
    /// The host's clock starts here, and the goal test expects the same moment as text, "2025-03-14
    /// 09:26:53". Change both together.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 14, 9, 26, 53);

    // The game configured and nothing started: the bridge is made by whoever asks for it first.
    private static GameTestHost NewHost(out PlatformServices services)
    {
        // The with expression copies the shared Unstarted options, so setting the clock here
        // leaves them unchanged for other tests.
        var host = new GameTestHost(GameTestOptions.Unstarted with { Now = Start });
        services = host.Platform;
        return host;
    }

    // A blank record that is only read from.
    private static DataStorage Blank() => new TestFakes().Record(TimeProvider.System);

    [Fact]
    public void Asking_for_the_storage_first_creates_the_bridge_with_the_packaged_record()
    {
        using var host = NewHost(out _);

        // Storage is read before Instance on purpose: this access alone has to create the bridge
        // that the lines below inspect.
        var storage = GamePlatformBridge.Storage;

        var bridge = GamePlatformBridge.Instance;
        Assert.Equal("GamePlatformBridge", bridge.Name);
        Assert.Same(host.Scenes.Survivors, bridge.GameObject.Scene);
        Assert.True(GamePlatformBridge.Adv.IsInitialized);
        // The two records are different objects, so they are compared by their saved text. The
        // blank one runs on the system clock and the host's on Start, so they match only while a
        // blank record's text does not depend on the time.
        var reset = Blank();
        Assert.Equal(reset.ToJson(), storage.ToJson());
    }

    [Fact]
    public void A_second_bridge_destroys_itself_and_shares_the_first_record()
    {
        using var host = NewHost(out _);
        var first = GamePlatformBridge.Instance;
        // Filled in by the scene's builder when the scene loads, not when it is registered. The
        // NotNull check below therefore also proves that the builder ran.
        GamePlatformBridge? second = null;
        host.Scenes.Register(new SceneDefinition("Second", host.Scenes.SceneCountInBuild, _ => second = new GameObject("GamePlatformBridge").AddComponent<GamePlatformBridge>()));

        host.Scenes.LoadScene("Second");
        host.Frames(1);

        Assert.NotNull(second);
        Assert.True(second.IsDestroyed);
        // The second bridge is already destroyed here, yet it must hold the first one's record, so
        // code that still has a reference to it reads the same data.
        Assert.Same(first.OwnStorage, second.OwnStorage);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, GamePlatformBridge.Instance);
        // The bridge and the service container must hand out one record. With two, coins added
        // through one would be missing from the other.
        Assert.Same(host.Runtime.Services.Get<DataStorage>(), GamePlatformBridge.Storage);
        Assert.Single(host.Scenes.FindObjectsOfType<GamePlatformBridge>());
    }

    [Fact]
    public void An_existing_bridge_in_the_scene_is_found_rather_than_a_new_one_made()
    {
        using var host = NewHost(out _);
        // The object is named "Bridge", not "GamePlatformBridge", so the lookup can only succeed
        // by component type.
        var placed = new GameObject("Bridge").AddComponent<GamePlatformBridge>();

        Assert.Same(placed, GamePlatformBridge.Instance);
        Assert.Single(host.Scenes.FindObjectsOfType<GamePlatformBridge>());
    }

    [Fact]
    public void The_record_saves_through_the_registered_services()
    {
        using var host = NewHost(out var services);

        // No save is asked for: adding coins has to write the record by itself, or the settings
        // read below would hold no coins.
        GamePlatformBridge.Storage.AddCoins(25);

        var copy = Blank();
        // The key is spelt out, so a save written under any other name fails the test.
        copy.Load(services.KeyValueSettings.Get("storage"));
        Assert.Equal(25, copy.GetCoins());
    }

    [Fact]
    public void Goals_reach_the_analytics_file_of_the_desktop_services()
    {
        // Declared before the host, so it is disposed after it: using declarations are released in
        // reverse order, and the folder must outlive the host that writes into it.
        using var folder = new TempFolder();
        // The desktop's analytics, which append to a file, in place of the recording fake.
        using var host = new GameTestHost(GameTestOptions.Unstarted with
        {
            Now = Start,
            Configure = rt => rt.Services.Add(rt.Services.Get<PlatformServices>() with
            {
                Analytics = PlatformServices.CreateDesktop(new DataFolder(folder.Path), rt.Clock, rt.Log).Analytics,
            }),
        });

        GamePlatformBridge.Statistic.ReachGoal("StartGameplay_1");

        // Single fails on no event as well as on two, so one goal must give exactly one line in
        // the file.
        var e = Assert.Single(JsonLinesAnalytics.ReadEvents(folder.File("analytics.jsonl")));
        Assert.Equal(new AnalyticsEvent("2025-03-14 09:26:53", "StartGameplay_1"), e);
    }

    [Fact]
    public void The_facades_give_this_builds_answers()
    {
        using var host = NewHost(out _);
        // Callbacks add their answers in call order. Comparing the whole list at the end proves
        // that each request answered exactly once, through the expected callback, and before the
        // test went on.
        var results = new List<string>();

        Assert.Equal("android", GamePlatformBridge.Platform.GetPlatform());
        Assert.False(GamePlatformBridge.Platform.IsCrazyGamesPlatform() || GamePlatformBridge.Platform.IsYandexPlatform());
        Assert.Equal(("ru", "руб."), (GamePlatformBridge.Platform.GetLanguage(), GamePlatformBridge.Platform.GetCurrency()));
        Assert.True(GamePlatformBridge.Purchases.IsSupported());
        Assert.Empty(GamePlatformBridge.Purchases.GetPurchases());
        GamePlatformBridge.Purchases.GetCatalog(list => results.Add($"catalog {list.Count}"), _ => results.Add("catalog error"));
        GamePlatformBridge.Purchases.Purchase("diamonds_1", _ => results.Add("bought"), _ => results.Add("purchase error"));
        GamePlatformBridge.Purchases.ConsumePurchase("token", () => results.Add("consumed"), _ => results.Add("consume error"));
        Assert.True(GamePlatformBridge.Review.IsReviewSupported());
        GamePlatformBridge.Review.RequestReview(ok => results.Add($"review {ok}"));
        Assert.False(GamePlatformBridge.Shortcut.CanCreateShortcut());
        // A feature that is not available must still answer, with false. A caller waiting for its
        // callback would otherwise hang.
        GamePlatformBridge.Shortcut.CreateShortcut(ok => results.Add($"shortcut {ok}"));
        var social = GamePlatformBridge.Social;
        Assert.False(social.CanAddToFavorites() || social.CanInviteFriend() || social.CanAddWallPost());
        social.AddToFavorites(ok => results.Add($"favorite {ok}"));
        social.InviteFriend(ok => results.Add($"invite {ok}"));
        social.AddWallPost("hi", ok => results.Add($"post {ok}"));
        Assert.True(GamePlatformBridge.Leaderboard.IsSupported() && GamePlatformBridge.Adv.IsSupported());

        // The test store sells its ten products; a product it does not sell and a token it never gave are refused.
        Assert.Equal(
            new[] { "catalog 10", "purchase error", "consume error", "review True", "shortcut False", "favorite False", "invite False", "post False" },
            results);
    }
}
