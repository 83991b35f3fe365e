using System.Runtime.ExceptionServices;
using DeepCast.App;
using DeepCast.App.Opening;
using DeepCast.Config;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Notifications;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Gameplay.Replay;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;
using Microsoft.Xna.Framework;

namespace DeepCast.Desktop;

public static partial class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitStartFailed = 1;

    public static int Main(string[] args)
    {
        // The tables take a while to parse and check: their reading starts before anything else, the command line
        // and the window included, and goes on while the window opens.
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        var tables = Task.Run(() => ConfigCatalogue.Load(GameSetup.TablesFolder(contentRoot)));
        var shop = Task.Run(() => ShopSetup.Read(GameSetup.TablesFolder(contentRoot), new Logger()));
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"deepcast: {e.Message}");
            Console.Error.WriteLine("Try --help for the list of options.");
            return ExitBadArguments;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText());
            return 0;
        }
        RunRecording? replay = null;
        if (options.ReplayFile != null && (replay = ReadReplay(options.ReplayFile)) == null) return ExitBadArguments;
        string? record = replay?.Save;
        if (options.SaveFile != null)
        {
            try
            {
                record = SaveFile.ReadRecord(options.SaveFile);
            }
            catch (SaveFileException e)
            {
                Console.Error.WriteLine($"deepcast: --save: {e.Message}");
                return ExitBadArguments;
            }
        }

        try
        {
            return options.GalleryDir != null ? RunGallery(options, options.GalleryDir, contentRoot, tables) : RunGame(options, contentRoot, tables, shop, record, replay);
        }
        catch (Exception e) when (StartupProblem.Describe(e) is { } message)
        {
            Console.Error.WriteLine($"deepcast: the game cannot start: {message}");
            return ExitStartFailed;
        }
    }

    private static int RunGame(CommandLine options, string contentRoot, Task<ConfigCatalogue> tables, Task<ShopContent> shop, string? record, RunRecording? replay)
    {
        // The start screen's pictures and the strings get ready on workers while the window opens.
        var strings = Task.Run(() => new Localizer(GameSetup.LocalesFolder(contentRoot), new Logger(), options.Locale));
        var gameArea = DisplayMetrics.Letterbox(new Point(options.Width, options.Height)).Size;
        AssetCatalogue.Prefetch(Path.Combine(contentRoot, "art"), new DisplayMetrics(gameArea).PixelsPerCanvasUnit, StartSceneBuilder.FirstArt);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // On a save from outside the game plays in a copy, so the player's own save is never written over.
        using var throwaway = record == null ? null : ThrowawaySave.Create(dataFolder, record, new Logger());
        var folder = throwaway?.Folder ?? dataFolder;
        if (throwaway != null)
            Console.Error.WriteLine($"deepcast: playing on {options.SaveFile ?? options.ReplayFile}; everything is written to {folder}, which goes when the game exits.");
        var game = new GameOptions
        {
            Online = new OnlineOptions
            {
                StartLocalBackup = ct => LocalBackup.Start(folder, ct),
                Notifications = new DesktopNotifications(folder.Path, new Logger()),
            },
            ContentRoot = contentRoot,
            Tables = tables,
            Shop = shop,
            // The start screen draws while the tables are read; a scene opened directly needs them at once, and a
            // screenshot counts frames, which must not depend on how fast a worker reads.
            TablesAfterFirstFrame = options.Scene == null && replay == null && options.ScreenshotFile == null,
            Strings = strings,
            DataFolder = folder,
            Locale = options.Locale,
            Seed = options.Seed,
            Offline = options.Offline,
            AutoStart = options.AutoStart,
            OpenScene = replay != null ? SceneNames.Game : options.Scene,
        };
        var window = new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFrames = options.Frames ?? 1,
            FontPath = Environment.GetEnvironmentVariable("DEEPCAST_FONT"),
            // The start screen's background and title are up before the game has booted.
            FirstPicture = game.OpenScene == null ? LoadingScreenTemplates.FirstPicture(Path.Combine(contentRoot, "art")) : null,
            // A run keeps its pace when the window loses focus; everything else slows down behind other windows.
            KeepFrameRate = runtime => runtime.Scenes.ActiveScene.Name == SceneNames.Game,
        };
        LateContent? late = null;
        WindowHost.Run(runtime =>
        {
            // The save's serializer is first needed by the start-up's fifth step: it warms up once the first picture is up.
            _ = Task.Run(DataStorage.PrepareSerializer);
            runtime.Services.Add(new AudioSystem(runtime.Log, new MonoGameAudioOutput()));
            GameSetup.Configure(runtime, game);
            if (replay != null) InstallReplay(runtime, replay);
            late = runtime.Services.TryGet<LateContent>();
        }, window);
        // Tables that could not be read end the game as they would have before its first frame.
        if (late?.Failure is { } failure) ExceptionDispatchInfo.Throw(failure);
        return 0;
    }
}
