/*
 * Starts the game as a separate process through GameProcess.Run and checks the exit code and the
 * text it leaves. Options it cannot act on must give code 2 with a message on the error stream,
 * while help gives 0 and goes to standard output. xUnit builds a new instance per test case, so
 * each case has its own temporary folder.
 */
namespace DeepCast.Desktop.Tests.Window;

/// <summary>What the real executable says, and which code it exits with, for options it cannot act on.</summary>
public class ProcessOptionsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deepcast-options-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The first text fails as JSON. The second parses, but holds a string under _coins, so the
    /// message must name that field.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not JSON")]
    [InlineData("""{"_coins": "lots"}""", "_coins")]
    public void A_bad_save_file_is_refused_with_exit_code_2_naming_it(string text, string fragment)
    {
        var file = Path.Combine(_dir, "save.json");
        File.WriteAllText(file, text);
        var result = GameProcess.Run(["--scene", "LobbyScene", "--save", file]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--save", result.Error);
        Assert.Contains(file, result.Error);
        Assert.Contains(fragment, result.Error);
    }

    [Fact]
    public void An_unknown_scene_is_refused_listing_the_known_ones()
    {
        var result = GameProcess.Run(["--scene", "Harbour"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("LobbyScene", result.Error);
        Assert.Contains("Harbour", result.Error);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var result = GameProcess.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("--gallery-only", result.Output);
        Assert.Contains("--save", result.Output);
    }
}
