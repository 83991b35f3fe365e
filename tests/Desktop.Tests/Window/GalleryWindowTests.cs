/*
 * Runs the executable once with --gallery and inspects the folder it leaves behind. GalleryFixture
 * does the run in its constructor, and xUnit shares that one instance among the tests of
 * GalleryWindowTests, which only read its folder and result. Pictures lists the expected
 * combinations of screen, locale and size, and the file names built from them must match those the
 * gallery writes. Further tests measure colours in fixed regions of single pictures.
 */
using DeepCast.App.Gallery;
using DeepCast.Engine.Localization;

namespace DeepCast.Desktop.Tests.Window;

/// <summary>The whole gallery, drawn once by the real executable; every screen's pictures are checked.</summary>
public sealed class GalleryFixture : IDisposable
{
    public GalleryFixture()
    {
        // Property initialisers run before the constructor body, so Folder already has its value
        // here. A timeout throws from this line and fails the tests that use the fixture.
        Result = GameProcess.Run(["--gallery", Folder], TimeSpan.FromMinutes(5));
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "deepcast-gallery-test-" + Guid.NewGuid().ToString("N"));

    public GameProcess.Result Result { get; }

    public void Dispose()
    {
        // A run that failed early may have left no folder, and deleting a missing one would throw.
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}

public class GalleryWindowTests(GalleryFixture gallery) : IClassFixture<GalleryFixture>
{
    /// <summary>
    /// One row for each combination: two locales and two sizes, for example, would give four rows
    /// per screen.
    /// </summary>
    public static TheoryData<string, string, int, int> Pictures()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var screen in GalleryScreens.Names)
            foreach (var locale in Localizer.GameLocales)
                foreach (var size in Gallery.Sizes)
                    data.Add(screen, locale, size.X, size.Y);
        return data;
    }

    [Fact]
    public void Draws_every_screen_and_exits_0()
    {
        // Assert.True is used for its message, which brings the game's error output into the test
        // report.
        Assert.True(gallery.Result.ExitCode == 0, $"the gallery exited with {gallery.Result.ExitCode}: {gallery.Result.Error}");
        Assert.Contains("pictures of", gallery.Result.Output);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_is_there_at_its_size_and_not_blank(string screen, string locale, int width, int height)
    {
        var name = $"{screen}-{locale}-{width}x{height}.png";
        var path = Path.Combine(gallery.Folder, name);
        Assert.True(File.Exists(path), $"{name} is missing: {gallery.Result.Error}");
        using var picture = new Picture(path);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // DistinctColours looks at every third pixel of every third row, so the hundred colours
        // must show up in about a ninth of the picture.
        Assert.True(picture.DistinctColours() > 100, $"{name} looks blank");
        // The game area (inside any bars) is drawn, not left black.
        var x0 = width / 2 - 100;
        // The region is 200 pixels wide around the centre and covers the middle half of the
        // height: at 540x960, x runs from 170 to 370 and y from 240 to 720. A pixel is lit when
        // its three channels add up to more than 60.
        var lit = picture.Share(x0, height / 4, x0 + 200, height * 3 / 4, c => c.Red + c.Green + c.Blue > 60);
        Assert.True(lit > 0.5, $"{name} has a dark game area ({lit:P0} lit; centre {picture[width / 2, height / 2]})");
    }

    [Fact]
    public void The_index_shows_every_picture_under_its_screen()
    {
        var index = File.ReadAllText(Path.Combine(gallery.Folder, GalleryIndex.FileName));
        foreach (var screen in GalleryScreens.Names) Assert.Contains($"<section id=\"{screen}\">", index);
        foreach (var row in Pictures())
            Assert.Contains($"src=\"{row[0]}-{row[1]}-{row[2]}x{row[3]}.png\"", index);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_start_screen_ready_shows_a_full_bar_and_the_tap_to_start_button(string locale)
    {
        // The same places the start screen's own window test looks at, at the window's own size.
        using var picture = new Picture(Path.Combine(gallery.Folder, $"start-ready-{locale}-540x960.png"));
        // The region is 60 by 25 pixels, so more than 750 of its 1500 must be green.
        Assert.True(picture.GreenShare(400, 650, 460, 675) > 0.5, "the progress bar is not full");
        Assert.True(picture.GreenShare(180, 515, 360, 565) > 0.3, "the tap-to-start button is not visible");
    }

    [Fact]
    public void The_results_show_the_dialog_card()
    {
        using var picture = new Picture(Path.Combine(gallery.Folder, "results-en-540x960.png"));
        // The card is recognised by pale pixels, high in all three channels, filling over half of
        // a 300 by 300 square.
        Assert.True(picture.Share(120, 300, 420, 600, c => c.Red > 225 && c.Green > 225 && c.Blue > 210) > 0.5, "no results dialog");
    }
}
