using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;
using SkiaSharp;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>A run played in the real window (started by --auto-start): the dive and the results dialog are drawn.</summary>
public class RunWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "deepcast-run-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Mid_dive_the_water_hook_and_catch_counter_are_drawn()
    {
        using var picture = Shoot("en", frames: 300);
        Assert.True(picture.DistinctColours() > 300, "the window looks blank");
        // The middle of the screen is water (teal to deep blue), not the start screen's sky.
        Assert.True(picture.Share(60, 300, 480, 900, IsWater) > 0.5, "no water in the middle of the screen");
        // The coin counter's plate in the top band.
        Assert.True(picture.Share(140, 60, 330, 110, c => c.Red < 90 && c.Blue > 80) > 0.2, "no catch counter");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void After_the_run_the_results_dialog_shows(string locale)
    {
        using var picture = Shoot(locale, frames: 900);
        // The dialog's pale card fills the middle of the screen.
        Assert.True(picture.Share(120, 300, 420, 600, c => c.Red > 225 && c.Green > 225 && c.Blue > 210) > 0.5, "no results dialog");
    }

    private static bool IsWater(SKColor c) => c.Blue > c.Red + 20 && c.Green > c.Red;

    private Picture Shoot(string locale, int frames)
    {
        var data = Path.Combine(_dir, "data-" + locale + frames);
        Directory.CreateDirectory(data);
        new FilePlayerProfileStore(Path.Combine(data, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Tester"));
        var file = Path.Combine(_dir, $"run-{locale}-{frames}.png");
        var result = GameProcess.Run(["--data-dir", data, "--locale", locale, "--seed", "5", "--auto-start",
            "--screenshot", file, "--frames", frames.ToString()]);
        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Error}");
        return new Picture(file);
    }
}
