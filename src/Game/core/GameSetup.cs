using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using DeepCast.Storage;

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

        var config = ConfigCatalogue.Load(Path.Combine(options.ContentRoot, "tables"));
        services.Add(config);

        var localizer = new Localizer(Path.Combine(options.ContentRoot, "locales"), runtime.Log, options.Locale);
        services.Add(localizer);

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

        RegisterScenes(runtime.Scenes, config);
    }

    private static void RegisterScenes(SceneManager scenes, ConfigCatalogue config)
    {
        Location CurrentLocation() => config.GetLocation(GamePlatformBridge.Storage.GetLocation());

        scenes.Register(new SceneDefinition(SceneNames.Start, 0,
            scene => StartSceneBuilder.Build(scene, () => StartQueue.Build(ProjectContext.Instance, CurrentLocation))));
        for (var i = 1; i < SceneNames.BuildOrder.Count; i++)
            scenes.Register(new SceneDefinition(SceneNames.BuildOrder[i], i, PlaceholderSceneBuilder.Build));
    }
}
