/*
 * Checks how CommandLine.Parse handles the options of an ordinary run: one full set of good
 * values, the defaults for an empty argument list, and a table of refusals in which the exception
 * must carry the option at fault and a telling piece of the message.
 */
namespace DeepCast.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Parses_every_option()
    {
        // Some values are converted on the way: "720x1280" splits into width and height, "RU"
        // becomes lower case, and "-7" is taken as the seed although it starts with a dash.
        var cl = CommandLine.Parse(["--data-dir", "/tmp/dc", "--size", "720x1280", "--locale", "RU", "--seed", "-7",
            "--screenshot", "/tmp/s.png", "--frames", "30", "--offline"]);
        Assert.Equal("/tmp/dc", cl.DataDir);
        Assert.Equal((720, 1280), (cl.Width, cl.Height));
        Assert.Equal("ru", cl.Locale);
        Assert.Equal(-7, cl.Seed);
        Assert.Equal(("/tmp/s.png", 30), (cl.ScreenshotFile, cl.Frames!.Value));
        Assert.True(cl.Offline);
    }

    [Fact]
    public void Defaults_to_a_portrait_window()
    {
        var cl = CommandLine.Parse([]);
        Assert.Equal((540, 960), (cl.Width, cl.Height));
        Assert.Null(cl.DataDir);
        Assert.False(cl.ShowHelp);
    }

    /// <summary>
    /// --screenshot and --frames need each other: whichever stands alone is blamed, and the message
    /// points to its missing partner.
    /// </summary>
    [Theory]
    [InlineData("--size 540", "--size", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size", "120 to 8192")]
    [InlineData("--size", "--size", "needs a value")]
    [InlineData("--locale fr", "--locale", "en, ru, be, uk, kk, uz")]
    [InlineData("--seed many", "--seed", "a whole number")]
    [InlineData("--frames 0 --screenshot a.png", "--frames", "1 or more")]
    [InlineData("--screenshot a.png", "--screenshot", "--frames")]
    [InlineData("--frames 3", "--frames", "--screenshot")]
    [InlineData("--fullscreen", "--fullscreen", "not an option")]
    [InlineData("--data-dir --offline", "--data-dir", "needs a value")]
    public void Refuses_bad_values_naming_the_option(string args, string option, string fragment)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Equal(option, e.Option);
        Assert.Contains(fragment, e.Message);
    }
}
