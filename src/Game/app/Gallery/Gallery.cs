using System.Diagnostics;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Presentation.Rewards;
using DeepCast.Storage;
using Microsoft.Xna.Framework;

namespace DeepCast.App.Gallery;

/// <summary>One picture of the gallery.</summary>
public sealed record GalleryPicture(string Screen, string Locale, Point Size, string FileName);

/// <summary>What a gallery run drew, what it could not, and how long it took (real time).</summary>
public sealed record GalleryReport(IReadOnlyList<GalleryPicture> Pictures, IReadOnlyList<string> Failures, TimeSpan Elapsed);

/// <summary>
/// Draws gallery screens in one process: for each window size, each screen is opened afresh on its save (so its
/// art is rasterised for that size), brought about with fixed-step frames, and drawn off screen once per language,
/// switching the language live between pictures. Then it writes the index page.
/// </summary>
public sealed class Gallery
{
    /// <summary>The portrait window the game opens in, and a maximised desktop window.</summary>
    public static readonly IReadOnlyList<Point> Sizes = [new(540, 960), new(1280, 720)];

    private readonly IScriptedHost _host;
    private readonly GalleryStage _stage;
    private readonly int _seed;
    private (Point Size, Locations Location)? _scenery;

    public Gallery(IScriptedHost host, GalleryNetwork network, int seed)
    {
        _host = host;
        _stage = new GalleryStage(host, network);
        _seed = seed;
    }

    private GameRuntime Runtime => _host.Runtime;

    /// <summary>Draws <paramref name="screens"/> into <paramref name="folder"/> in every game language at each of <paramref name="sizes"/>.</summary>
    public GalleryReport Run(string folder, IReadOnlyList<GalleryScreen> screens, IReadOnlyList<Point>? sizes = null)
    {
        var watch = Stopwatch.StartNew();
        Directory.CreateDirectory(folder);
        var pictures = new List<GalleryPicture>();
        var writes = new List<Task>();
        var failures = new List<string>();
        _stage.Until(() => Runtime.Scenes.ActiveScene.BuildIndex > 0 && !Runtime.Scenes.IsLoading, "The game's start-up");
        foreach (var size in sizes ?? Sizes)
        {
            _host.WindowSize = size;
            foreach (var screen in screens)
            {
                var problem = Draw(screen, size, folder, pictures, writes);
                if (problem != null) failures.Add($"{screen.Name} at {size.X}x{size.Y}: {problem}");
            }
        }
        foreach (var write in writes)
        {
            try { write.GetAwaiter().GetResult(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failures.Add($"A picture could not be written: {e.Message}"); }
        }
        GalleryIndex.Write(folder, screens, pictures);
        return new GalleryReport(pictures, failures, watch.Elapsed);
    }

    /// <summary>One screen at one size in every language; returns what went wrong, or null.</summary>
    private string? Draw(GalleryScreen screen, Point size, string folder, List<GalleryPicture> pictures, List<Task> writes)
    {
        var faults = new List<Exception>();
        Runtime.Scheduler.UnhandledException += faults.Add;
        try
        {
            Reset(screen, size);
            _ = Runtime.Scenes.LoadScene(screen.Scene);
            _stage.Until(() => !Runtime.Scenes.IsLoading && Runtime.Scenes.ActiveScene.Name == screen.Scene, $"Loading {screen.Scene}");
            if (!screen.OfferGreets) CloseGreetingOffer();
            screen.Open?.Invoke(_stage);
            _stage.Seconds(screen.SettleSeconds);
            foreach (var locale in Localizer.GameLocales)
            {
                Localizer.SelectLocale(locale);
                var name = $"{screen.Name}-{locale}-{size.X}x{size.Y}.png";
                writes.Add(_host.Capture(Path.Combine(folder, name)));
                pictures.Add(new GalleryPicture(screen.Name, locale, size, name));
            }
            return faults.Count == 0 ? null : $"the game faulted: {faults[0]}";
        }
        catch (Exception e)
        {
            // One broken screen must not hide the others: it is reported, and the gallery goes on.
            Runtime.Log.Error($"Gallery screen '{screen.Name}' at {size.X}x{size.Y}: {e}");
            return e.Message;
        }
        finally
        {
            Runtime.Scheduler.UnhandledException -= faults.Add;
            Localizer.SelectLocale(Localizer.FallbackCode);
        }
    }

    /// <summary>The same start for every screen: network back, time running, English, seeded, its save, the scenery for it.</summary>
    private void Reset(GalleryScreen screen, Point size)
    {
        // A start screen drawn half-way goes on loading the scenery, which must not land over what is loaded next.
        _stage.Until(() => _stage.TryFind<LoadingController>() is not { Sequence.IsCompleted: false }, "The start-up steps of the screen before finishing");
        _stage.Online = true;
        _stage.Until(() => InternetConnectionChecker.Instance is not { overlay.ActiveSelf: true }, "The no-connection overlay going away");
        Runtime.Time.TimeScale = 1f;
        // A bonus switched on in one screen's slot roll must not carry into the next screen's run.
        foreach (var type in Enum.GetValues<Core.Types.BonusesTypes>()) Bonuses.BonusManager.Instance.Deactivate(type);
        Localizer.SelectLocale(Localizer.FallbackCode);
        RandomSeeding.SeedAll(_seed);
        Runtime.Tweens.Random = new Random(_seed);

        // What an earlier screen handed over must not fly into this one, nor its focus ring show here.
        AnimatedRewards.Of(Runtime).ResetAll();
        UI.Kit.Focus.FocusMode.Of(Runtime).KeysInUse = false;
        var save = GamePlatformBridge.Storage;
        save.Reset();
        (screen.Prepare ?? GalleryScreens.Player)(save);
        // The review prompt comes once a process, on a later lobby arrival: over the gallery's lobbies it would hide
        // what each shows, so it is drawn on its own ("review").
        save.ReviewRequested();
        save.Save();

        var location = save.GetLocation();
        if (_scenery == (size, location)) return;
        // Scenery outlives scenes, so it is loaded again for a new window size as well as for a new location.
        var provider = ProjectContext.Instance.LocationLoadProvider;
        provider.UnloadAll();
        var load = provider.CreateLocationOperation(() => LocationManager.Instance.GetLocationData()).Load(null);
        _stage.Until(() => load.IsCompleted, "Loading the location's scenery");
        load.GetAwaiter().GetResult();
        _scenery = (size, location);
    }

    // The starter pack shows itself in the lobby's first frame; the player closes it as its close button does.
    private void CloseGreetingOffer()
    {
        if (Runtime.Scenes.ActiveScene.Name != Core.Navigation.SceneNames.Lobby) return;
        _stage.Seconds(0.05f);
        if (_stage.TryFind<UI.Shop.Offers.StarterPackManager>() is { offerDialog: { IsOpen: true } dialog }) dialog.Close();
    }

    private Localizer Localizer => Runtime.Services.Get<Localizer>();
}
