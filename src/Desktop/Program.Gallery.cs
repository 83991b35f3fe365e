/*
 * Draws the selected gallery screens in one WindowHost run and turns the outcome into an exit
 * code. The session supplies both the game options and the script; the script's report comes back
 * through a captured local, read once the host has returned. The summary goes to stdout and
 * failures go to stderr one by one.
 */
using DeepCast.App;
using DeepCast.App.Gallery;
using DeepCast.Config;
using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;

namespace DeepCast.Desktop;

public static partial class Program
{
    /// <summary>Exit code of a gallery that could not draw some of its screens.</summary>
    public const int ExitGalleryIncomplete = 3;

    /// <summary>Draws the gallery off screen in one silent process and reports what it drew; 0 when every screen was drawn.</summary>
    private static int RunGallery(CommandLine options, string folder, string contentRoot, Task<ConfigCatalogue> tables)
    {
        using var session = new GallerySession(contentRoot, tables, options.Seed);
        var screens = GalleryScreens.Select(options.GalleryOnly);
        // Set by the Script callback below; still null after Run means that no report was
        // returned, which counts as incomplete.
        GalleryReport? report = null;
        WindowHost.Run(runtime =>
        {
            runtime.Services.Add(new AudioSystem(runtime.Log, SilentAudioOutput.Instance));
            GameSetup.Configure(runtime, session.Options);
        }, new WindowHostOptions
        {
            FontPath = Environment.GetEnvironmentVariable("DEEPCAST_FONT"),
            Script = host => report = session.Run(host, folder, screens),
        });
        if (report == null)
        {
            Console.Error.WriteLine("deepcast: the gallery did not run.");
            return ExitGalleryIncomplete;
        }
        Console.WriteLine($"deepcast: {report.Pictures.Count} pictures of {screens.Count} screens in {folder} "
                          + $"({Path.Combine(folder, GalleryIndex.FileName)}), drawn in {report.Elapsed.TotalSeconds:0.0} s.");
        foreach (var failure in report.Failures) Console.Error.WriteLine($"deepcast: gallery: {failure}");
        // A single failure is enough for exit code 3, even when other pictures were drawn.
        return report.Failures.Count == 0 ? 0 : ExitGalleryIncomplete;
    }
}
