using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Presentation;
using DeepCast.UI.Lobby;

namespace DeepCast.Core;

/// <summary>What the composition root needs from the host: where things live and the player's choices.</summary>
public sealed record GameOptions
{
    /// <summary>The per-user data folder (save, settings, analytics).</summary>
    public required DataFolder DataFolder { get; init; }

    /// <summary>The game's Content folder; by default beside the executable.</summary>
    public string ContentRoot { get; init; } = GameSetup.DefaultContentRoot;

    /// <summary>A language code forced from the command line, or null.</summary>
    public string? Locale { get; init; }

    /// <summary>Seed for every random helper, or null for the clock's.</summary>
    public int? Seed { get; init; }

    public bool Offline { get; init; }

    /// <summary>Start a run as soon as the start screen is ready, as if the player tapped (demos, screenshots).</summary>
    public bool AutoStart { get; init; }

    /// <summary>
    /// The catalogue tables, when the host started reading them early (they take a while to parse and check, so
    /// the desktop reads them while the window opens).
    /// </summary>
    public Task<ConfigCatalogue>? Tables { get; init; }

    /// <summary>Reachability, the backup service and its start-up (the desktop starts one in its own process).</summary>
    public OnlineOptions? Online { get; init; }

    /// <summary>Platform services to use instead of the desktop's (tests).</summary>
    public PlatformServices? Platform { get; init; }
}

/// <summary>The composition root: registers the game's services, templates and scenes on a runtime.</summary>
public static class GameSetup
{
    /// <summary>Runs once, before the first scene loads. Bad content (tables, strings) fails here with its message.</summary>
    public static void Configure(GameRuntime runtime, GameOptions options)
    {
        if (options.Seed is int seed) RandomSeeding.SeedAll(seed);
        options.DataFolder.EnsureExists();
        // Before anything touches the bridge: the save record takes its cloud writer when it is created.
        var platform = options.Platform ?? PlatformServices.CreateDesktop(options.DataFolder, runtime.Clock, runtime.Log);
        var online = options.Online ?? new OnlineOptions();
        if (options.Offline) online = online with { Offline = true };
        OnlineSetup.Install(runtime, platform, online.WithSettings(platform.KeyValueSettings, runtime.Log));

        var catalogue = AddContentServices(runtime, options.ContentRoot, options.Locale, options.Tables);
        LoadingScreenTemplates.Register(catalogue);
        OnlineTemplates.Register(catalogue);
        PreloadStartScreen(runtime, catalogue);

        RegisterScenes(runtime.Scenes, options.AutoStart);
    }

    /// <summary>
    /// Registers what the game reads from its Content folder: the catalogue tables (<paramref name="tables"/> when
    /// the host started reading them early), the strings with the "amount" format, and the asset catalogue at the
    /// window's scale, already indexed (the start screen's own pictures are needed before the start-up queue runs).
    /// Test rigs and benchmarks that build single scenes use it too.
    /// </summary>
    public static AssetCatalogue AddContentServices(GameRuntime runtime, string contentRoot, string? locale, Task<ConfigCatalogue>? tables = null)
    {
        var services = runtime.Services;
        services.Add(tables?.GetAwaiter().GetResult() ?? ConfigCatalogue.Load(TablesFolder(contentRoot)));

        var localizer = new Localizer(Path.Combine(contentRoot, "locales"), runtime.Log, locale);
        services.Add(localizer);
        AmountFormatter.Register(localizer);

        var catalogue = services.TryGet<AssetCatalogue>() ?? new AssetCatalogue(runtime, Path.Combine(contentRoot, "art"));
        services.Add(catalogue);
        if (services.TryGet<DisplayMetrics>() is { } metrics)
        {
            catalogue.RasterScale = metrics.PixelsPerCanvasUnit;
            metrics.Changed += () => catalogue.RasterScale = metrics.PixelsPerCanvasUnit;
        }
        catalogue.Initialize();
        return catalogue;
    }

    /// <summary>
    /// Starts rasterising the start screen now, while the first scene is built, and holds its pictures until the
    /// game leaves the start scene (so they are not dropped between the preload and the screen's own load).
    /// </summary>
    private static void PreloadStartScreen(GameRuntime runtime, AssetCatalogue catalogue)
    {
        var preload = catalogue.LoadTemplateAsync(nameof(LoadingScreenProvider.LoadingScreenType.LoadingStartScreen));
        void ReleaseOnceStarted(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex <= 0) return;
            runtime.Scenes.SceneLoaded -= ReleaseOnceStarted;
            preload.ContinueWith(t => t.Result.Release(), TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);
        }
        runtime.Scenes.SceneLoaded += ReleaseOnceStarted;
    }

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static string TablesFolder(string contentRoot) => Path.Combine(contentRoot, "tables");

    private static void RegisterScenes(SceneManager scenes, bool autoStart)
    {
        static Location CurrentLocation() => LocationManager.Instance.GetLocationData();

        scenes.Register(new SceneDefinition(SceneNames.Start, 0,
            scene => StartSceneBuilder.Build(scene, () => StartQueue.Build(ProjectContext.Instance, CurrentLocation), autoStart)));
        var builders = new Dictionary<string, Action<Scene>>
        {
            [SceneNames.Lobby] = LobbySceneBuilder.Build,
            [SceneNames.Game] = GameSceneBuilder.Build,
        };
        for (var i = 1; i < SceneNames.BuildOrder.Count; i++)
        {
            var name = SceneNames.BuildOrder[i];
            scenes.Register(new SceneDefinition(name, i, builders.GetValueOrDefault(name, PlaceholderSceneBuilder.Build)));
        }
    }
}
