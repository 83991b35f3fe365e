using DeepCast.App;
using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitStartFailed = 1;

    public static int Main(string[] args)
    {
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
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // The tables take a moment to parse and check: read them while the window opens.
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "Content");
        var tables = Task.Run(() => ConfigCatalogue.Load(GameSetup.TablesFolder(contentRoot)));
        var dataFolder = DataFolder.Resolve(options.DataDir);
        var game = new GameOptions
        {
            Online = new OnlineOptions { StartLocalBackup = ct => LocalBackup.Start(dataFolder, ct) },
            ContentRoot = contentRoot,
            Tables = tables,
            DataFolder = dataFolder,
            Locale = options.Locale,
            Seed = options.Seed,
            Offline = options.Offline,
            AutoStart = options.AutoStart,
        };
        var window = new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFrames = options.Frames ?? 1,
            FontPath = Environment.GetEnvironmentVariable("DEEPCAST_FONT"),
        };
        try
        {
            WindowHost.Run(runtime =>
            {
                runtime.Services.Add(new AudioSystem(runtime.Log, new MonoGameAudioOutput()));
                GameSetup.Configure(runtime, game);
            }, window);
            return 0;
        }
        catch (Exception e) when (StartupProblem.Describe(e) is { } message)
        {
            Console.Error.WriteLine($"deepcast: the game cannot start: {message}");
            return ExitStartFailed;
        }
    }
}
