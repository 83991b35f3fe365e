/*
 * Covers --replay at two levels. CommandLine.Parse is checked for the path it keeps and the
 * options it refuses beside --replay, where the recording's content does not matter and "{}" will
 * do. Program.Main is then called inside the test process with unplayable recordings, and its exit
 * code and captured error text are checked. Recordings live in a temporary folder made for each
 * test case and deleted in Dispose.
 */
namespace DeepCast.Desktop.Tests;

/// <summary>--replay: what it goes with, and a recording that cannot be played stopping the program with what is wrong.</summary>
public class ReplayOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-replay-option-").FullName;

    [Fact]
    public void A_recording_is_taken_as_a_full_path_and_listed_in_the_help()
    {
        var file = Write("run.json", "{}");
        Assert.Equal(file, CommandLine.Parse(["--replay", Path.GetRelativePath(Environment.CurrentDirectory, file)]).ReplayFile);
        Assert.Contains("--replay", CommandLine.HelpText());
    }

    /// <summary>
    /// Attribute arguments must be constants, so {file} stands in for a path known only at run
    /// time. Beside --replay the other option is blamed, but beside --gallery it is --replay
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("--replay /no/such/run.json", "--replay", "no file")]
    [InlineData("--replay {file} --save {file}", "--save", "does not go with --replay")]
    [InlineData("--replay {file} --scene LobbyScene", "--scene", "does not go with --replay")]
    [InlineData("--replay {file} --seed 4", "--seed", "does not go with --replay")]
    [InlineData("--replay {file} --auto-start", "--auto-start", "does not go with --replay")]
    [InlineData("--gallery g --replay {file}", "--replay", "does not go with --gallery")]
    public void Refuses_what_does_not_fit_naming_the_option(string args, string option, string fragment)
    {
        // The file really exists, so the refusal comes from the clash and not from a missing file.
        var file = Write("run.json", "{}");
        // The split follows the replacement, so the temporary path must not contain a space.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Replace("{file}", file).Split(' ')));
        Assert.Equal(option, e.Option);
        Assert.Contains(fragment, e.Message);
    }

    /// <summary>
    /// Each row gets further than the one before: JSON cut off early, whole JSON with version 2,
    /// then version 1 whose save has a word for its coins.
    /// </summary>
    [Theory]
    [InlineData("{\"version\": 1", "is not JSON")]
    [InlineData("{\"version\": 2}", "layout 2")]
    [InlineData("{\"version\": 1, \"stepSeconds\": 0.0166, \"steps\": 1, \"seed\": 1, \"startedAt\": \"2026-01-01T12:00:00+00:00\", \"save\": {\"_coins\": \"lots\"}}",
        "does not hold a readable save record")]
    public void A_recording_that_cannot_be_played_stops_before_the_window_saying_what_is_wrong(string text, string problem)
    {
        var file = Write("bad.json", text);
        var error = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is kept and put back
        // even if Main throws.
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--replay", file]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(Program.ExitBadArguments, code);
        Assert.Contains("--replay", error.ToString());
        Assert.Contains(problem, error.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
