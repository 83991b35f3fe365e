using System.Globalization;

namespace DeepCast.Desktop;

/// <summary>The desktop program's options, parsed from its arguments.</summary>
public sealed record CommandLine
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static readonly string[] Locales = ["en", "ru", "be", "uk", "kk", "uz"];

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string? Locale { get; init; }
    public int? Seed { get; init; }
    public string? ScreenshotFile { get; init; }
    public int? Frames { get; init; }
    public bool Offline { get; init; }
    public bool AutoStart { get; init; }
    public bool ShowHelp { get; init; }

    public const string Usage = """
        Usage: DeepCast.Desktop [options]

          --data-dir DIR        folder for the save, settings and logs (default: the user's data folder,
                                or DEEPCAST_DATA_DIR)
          --size WxH            window size in pixels, e.g. 540x960 (each side 120 to 8192)
          --locale CODE         language: en, ru, be, uk, kk or uz (default: the saved choice, else the system's)
          --seed N              seed for the game's random choices (a whole number)
          --screenshot FILE     run N frames, save the window as a PNG to FILE and exit (needs --frames)
          --frames N            number of frames to run before the screenshot (1 or more)
          --offline             behave as if there were no network
          --auto-start          start a run as soon as the start screen is ready (demos, screenshots)
          --help                show this text
        """;

    /// <summary>Parses the arguments; a bad option or value throws <see cref="CommandLineException"/> naming it.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            string Value(string takes)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException(option, $"needs a value: {takes}");
                return args[++i];
            }

            result = option switch
            {
                "--help" or "-h" => result with { ShowHelp = true },
                "--offline" => result with { Offline = true },
                "--auto-start" => result with { AutoStart = true },
                "--data-dir" => result with { DataDir = ParseDir(option, Value("a folder path")) },
                "--size" => ParseSize(result, option, Value("WIDTHxHEIGHT, e.g. 540x960")),
                "--locale" => result with { Locale = ParseLocale(option, Value("one of " + string.Join(", ", Locales))) },
                "--seed" => result with { Seed = ParseInt(option, Value("a whole number"), int.MinValue, "a whole number") },
                "--screenshot" => result with { ScreenshotFile = Value("a PNG file path") },
                "--frames" => result with { Frames = ParseInt(option, Value("a number of frames, 1 or more"), 1, "a number of frames, 1 or more") },
                _ => throw new CommandLineException(option, "is not an option (see --help)"),
            };
        }
        if (result.ScreenshotFile != null && result.Frames == null)
            throw new CommandLineException("--screenshot", "needs --frames N as well");
        if (result.Frames != null && result.ScreenshotFile == null)
            throw new CommandLineException("--frames", "goes with --screenshot FILE");
        return result;
    }

    private static string ParseDir(string option, string value)
    {
        if (value.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || value.Trim().Length == 0)
            throw new CommandLineException(option, $"takes a folder path, not '{value}'");
        return Path.GetFullPath(value);
    }

    private static CommandLine ParseSize(CommandLine result, string option, string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return result with { Width = w, Height = h };
        throw new CommandLineException(option, $"takes WIDTHxHEIGHT with each side 120 to 8192, e.g. 540x960, not '{value}'");
    }

    private static string ParseLocale(string option, string value)
    {
        var code = value.Trim().ToLowerInvariant();
        if (Array.IndexOf(Locales, code) < 0)
            throw new CommandLineException(option, $"takes one of {string.Join(", ", Locales)}, not '{value}'");
        return code;
    }

    private static int ParseInt(string option, string value, int min, string takes)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min)
            return n;
        throw new CommandLineException(option, $"takes {takes}, not '{value}'");
    }
}

/// <summary>A refused command-line option; the message names the option and what it takes.</summary>
public sealed class CommandLineException(string option, string problem) : Exception($"{option} {problem}")
{
    public string Option { get; } = option;
}
