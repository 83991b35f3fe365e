using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Presentation;
using DeepCast.Presentation.Sound;
using DeepCast.UI.Kit;

namespace DeepCast.App;

/// <summary>The composition root: registers the game's services, templates and scenes on a runtime.</summary>
public static class GameSetup
{
    /// <summary>Runs once, before the first scene loads. Bad content (tables, strings) fails here with its message.</summary>
    public static void Configure(GameRuntime runtime, GameOptions options)
    {
        if (options.Seed is int seed) RandomSeeding.SeedAll(seed);
        if (options.DataFolder.TryEnsureExists() is { } problem) runtime.Log.Warning(problem);
        // Before anything touches the bridge: the save record takes its cloud writer when it is created.
        var platform = options.Platform ?? PlatformServices.CreateDesktop(options.DataFolder, runtime.Clock, runtime.Log);
        var online = options.Online ?? new OnlineOptions();
        if (options.Offline) online = online with { Offline = true };
        OnlineSetup.Install(runtime, platform, online.WithSettings(platform.KeyValueSettings, runtime.Log));

        // The language is settled before anything is drawn: named on the command line, chosen before, or the device's.
        var language = new LanguageChoice(options.Locale, options.DeviceLocale ?? Localizer.DeviceLocaleCode(),
            LanguageChoice.StoredChoice(platform.KeyValueSettings));
        runtime.Services.Add(language);
        var candidates = language.Candidates();
        var late = options.TablesAfterFirstFrame && options.Tables != null;
        var catalogue = AddContentServices(runtime, options.ContentRoot, candidates[^1], late ? null : options.Tables, options.Strings,
            withTables: !late);
        var localizer = runtime.Services.Get<Localizer>();
        foreach (var code in candidates)
            if (localizer.SelectLocale(code)) break;
        runtime.Services.Add(new Core.Notifications.NotificationIcons(Path.Combine(options.ContentRoot, "art")));
        LoadingScreenTemplates.Register(catalogue);
        OnlineTemplates.Register(catalogue);
        if (late) AddLateContent(runtime, options, platform, catalogue);
        else if (options.Shop != null) ShopSetup.Install(runtime, platform, options.Shop.GetAwaiter().GetResult(), catalogue);
        else ShopSetup.Install(runtime, platform, TablesFolder(options.ContentRoot), catalogue);
        PreloadStartScreen(runtime, catalogue);
        SoundSetup.Install(runtime);
        runtime.Services.Add<IClickSound>(new KitClickSound());
        UI.Kit.Focus.FocusSetup.Install(runtime);

        GameScenes.Register(runtime.Scenes, options.AutoStart, options.OpenScene);
    }

    /// <summary>
    /// Registers what the game reads from its Content folder: the catalogue tables and the strings
    /// (<paramref name="tables"/> and <paramref name="strings"/> when the host started reading them early), the strings with the "amount" format, and the asset catalogue at the
    /// window's scale, already indexed (the start screen's own pictures are needed before the start-up queue runs).
    /// Test rigs and benchmarks that build single scenes use it too.
    /// </summary>
    public static AssetCatalogue AddContentServices(GameRuntime runtime, string contentRoot, string? locale, Task<ConfigCatalogue>? tables = null,
        Task<Localizer>? strings = null, bool withTables = true)
    {
        var services = runtime.Services;
        if (withTables) services.Add(tables?.GetAwaiter().GetResult() ?? ConfigCatalogue.Load(TablesFolder(contentRoot)));

        var localizer = strings?.GetAwaiter().GetResult() ?? new Localizer(LocalesFolder(contentRoot), runtime.Log, locale);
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

    /// <summary>The tables and the shop, registered on the game thread once the workers have read them.</summary>
    private static void AddLateContent(GameRuntime runtime, GameOptions options, PlatformServices platform, AssetCatalogue catalogue)
    {
        var tables = options.Tables!;
        var shop = options.Shop ?? Task.Run(() => ShopSetup.Read(TablesFolder(options.ContentRoot), runtime.Log));
        runtime.Services.Add(new LateContent(runtime, Task.WhenAll(tables, shop), () =>
        {
            runtime.Services.Add(tables.Result);
            ShopSetup.Install(runtime, platform, shop.Result, catalogue, keepRegistered: true);
        }));
    }

    /// <summary>
    /// Starts rasterising the start screen and the connection watcher the queue's second step puts up now, while the
    /// first scene is built, and holds their pictures until the game leaves the start scene (so they are not dropped
    /// between the preload and the screen's own load, and the step does not wait for its SVGs).
    /// </summary>
    private static void PreloadStartScreen(GameRuntime runtime, AssetCatalogue catalogue)
    {
        string[] templates = [nameof(LoadingScreenProvider.LoadingScreenType.LoadingStartScreen), InternetConnectionDetectorOperation.TemplateKey];
        var preloads = templates.Select(catalogue.LoadTemplateAsync).ToList();
        void ReleaseOnceStarted(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex <= 0) return;
            runtime.Scenes.SceneLoaded -= ReleaseOnceStarted;
            foreach (var preload in preloads)
                preload.ContinueWith(t => t.Result.Release(), TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);
        }
        runtime.Scenes.SceneLoaded += ReleaseOnceStarted;
    }

    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    public static string TablesFolder(string contentRoot) => Path.Combine(contentRoot, "tables");

    public static string LocalesFolder(string contentRoot) => Path.Combine(contentRoot, "locales");
}
