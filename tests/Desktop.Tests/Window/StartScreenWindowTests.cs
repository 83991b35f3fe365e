using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>The real executable, in a real window: what a player sees on the start screen.</summary>
public class StartScreenWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "deepcast-window-" + Guid.NewGuid().ToString("N"));

    public StartScreenWindowTests()
    {
        // A returning player: signed in before, so the silent sign-in succeeds and no dialog stops the queue.
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        new FilePlayerProfileStore(Path.Combine(data, FilePlayerProfileStore.DefaultFileName), TimeProvider.System, new Logger { WriteToConsole = false })
            .Save(PlayerProfile.Create("Tester"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void After_the_queue_the_bar_is_full_and_tap_to_start_shows(string locale)
    {
        using var picture = Shoot(locale, frames: 240);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, "the window looks blank");
        // The bar's right end is filled, and the start button sits above it.
        Assert.True(picture.GreenShare(400, 650, 460, 675) > 0.5, "the progress bar is not full");
        Assert.True(picture.GreenShare(180, 515, 360, 565) > 0.3, "the tap-to-start button is not visible");
    }

    [Fact]
    public void The_first_frame_shows_the_background_and_title_where_the_start_screen_then_keeps_them()
    {
        using var first = Shoot("en", frames: 1);
        using var built = Shoot("en", frames: 3);
        // The bar's frame is dark navy over the lighter sea: the first frame comes before the game has built its screen.
        static bool Dark(SkiaSharp.SKColor c) => c.Blue < 110;
        Assert.True(first.DistinctColours() > 200, "the first frame is blank");
        Assert.True(first.Share(75, 648, 465, 677, Dark) < 0.05, "the first frame already has the progress bar: it waited for the game");
        Assert.True(built.Share(75, 648, 465, 677, Dark) > 0.5, "the start screen never took over from the first picture");
        // The sky, the title and the sea above the bar stay where the first frame put them.
        Assert.True(first.ShareDiffering(built, 0, 0, 540, 600) < 0.01, "the start screen moved when it took over from the first picture");
        // And the sea below the tip: a first frame shown at the window's old size is cut in half.
        Assert.True(first.ShareDiffering(built, 0, 770, 540, 960) < 0.01, "the first frame's lower part differs from the screen's");
    }

    [Fact]
    public void A_bad_option_is_refused_with_exit_code_2_naming_it()
    {
        var result = GameProcess.Run(["--size", "tiny"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--size", result.Error);
    }

    private Picture Shoot(string locale, int frames)
    {
        var file = Path.Combine(_dir, $"start-{locale}-{frames}.png");
        var result = GameProcess.Run(["--data-dir", Path.Combine(_dir, "data"), "--locale", locale, "--seed", "3",
            "--screenshot", file, "--frames", frames.ToString()]);
        Assert.True(result.ExitCode == 0, $"the game exited with {result.ExitCode}: {result.Error}");
        Assert.True(File.Exists(file), "no screenshot was written: " + result.Error);
        return new Picture(file);
    }
}
