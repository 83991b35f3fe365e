using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Platform;
using DeepCast.Presentation;
using DeepCast.Managers;

namespace DeepCast.Core;

/// <summary>What the composition root needs from the host: where things live and the player's choices.</summary>
public sealed record GameOptions
{
    /// <summary>The per-user data folder (save, settings, analytics).</summary>
    public required DataFolder DataFolder { get; init; }

    /// <summary>The game's Content folder; by default beside the executable.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>A language code forced from the command line, or null.</summary>
    public string? Locale { get; init; }

    /// <summary>Seed for every random helper, or null for the clock's.</summary>
    public int? Seed { get; init; }

    public bool Offline { get; init; }

    /// <summary>
    /// The catalogue tables, when the host started reading them early (they take a while to parse and check, so
    /// the desktop reads them while the window opens).
    /// </summary>
    public Task<ConfigCatalogue>? Tables { get; init; }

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
        var services = runtime.Services;
        options.DataFolder.EnsureExists();
        services.Add(options.Platform ?? PlatformServices.CreateDesktop(options.DataFolder, runtime.Clock, runtime.Log));

        var config = options.Tables?.GetAwaiter().GetResult() ?? ConfigCatalogue.Load(TablesFolder(options.ContentRoot));
        services.Add(config);

        var localizer = new Localizer(Path.Combine(options.ContentRoot, "locales"), runtime.Log, options.Locale);
        services.Add(localizer);
        AmountFormatter.Register(localizer);

        var catalogue = services.TryGet<AssetCatalogue>() ?? new AssetCatalogue(runtime, Path.Combine(options.ContentRoot, "art"));
        services.Add(catalogue);
        if (services.TryGet<DisplayMetrics>() is { } metrics)
        {
            catalogue.RasterScale = metrics.PixelsPerCanvasUnit;
            metrics.Changed += () => catalogue.RasterScale = metrics.PixelsPerCanvasUnit;
        }
        // The start screen's own pictures are needed before the start-up queue initialises the catalogue.
        catalogue.Initialize();
        LoadingScreenTemplates.Register(catalogue);
        // Start rasterising the start screen now, while the first scene is built.
        _ = catalogue.LoadTemplateAsync(nameof(LoadingScreenProvider.LoadingScreenType.LoadingStartScreen))
            .ContinueWith(t => t.Result.Release(), TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);

        RegisterScenes(runtime.Scenes);
    }

    public static string TablesFolder(string contentRoot) => Path.Combine(contentRoot, "tables");

    private static void RegisterScenes(SceneManager scenes)
    {
        static Location CurrentLocation() => LocationManager.Instance.GetLocationData();

        scenes.Register(new SceneDefinition(SceneNames.Start, 0,
            scene => StartSceneBuilder.Build(scene, () => StartQueue.Build(ProjectContext.Instance, CurrentLocation))));
        for (var i = 1; i < SceneNames.BuildOrder.Count; i++)
            scenes.Register(new SceneDefinition(SceneNames.BuildOrder[i], i, PlaceholderSceneBuilder.Build));
    }
}
