/*
 * Holds the program's parsed options and the steps that produce them. Parse builds a fresh Syntax,
 * lets System.CommandLine read the arguments, returns early for help, throws on malformed input,
 * copies the values into the record and last refuses options that do not go together. HelpText
 * runs the same Syntax with --help, so the options parsed and the options described come from one
 * definition.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace DeepCast.Desktop;

/// <summary>The desktop program's options, parsed from its arguments.</summary>
public sealed partial record CommandLine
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
    public string? Scene { get; init; }
    public string? SaveFile { get; init; }
    /// <summary>The run recording to play again (--replay).</summary>
    public string? ReplayFile { get; init; }
    public string? GalleryDir { get; init; }
    /// <summary>
    /// Parse leaves null, not an empty list, when no screens were picked.
    /// </summary>
    public IReadOnlyList<string>? GalleryOnly { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Parses the arguments; a bad option or value throws <see cref="CommandLineException"/> naming it.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var syntax = new Syntax();
        var parsed = syntax.Root.Parse(args, Syntax.Configuration);
        // Help returns before problems are looked at, with the other properties left at their
        // defaults.
        if (parsed.Action is System.CommandLine.Help.HelpAction) return new CommandLine { ShowHelp = true };
        syntax.ThrowFirstProblem(parsed);

        var size = parsed.GetValue(syntax.Size);
        var result = new CommandLine
        {
            DataDir = parsed.GetValue(syntax.DataDir),
            Width = size?.Width ?? DefaultWidth,
            Height = size?.Height ?? DefaultHeight,
            Locale = parsed.GetValue(syntax.Locale),
            Seed = parsed.GetValue(syntax.Seed),
            ScreenshotFile = parsed.GetValue(syntax.Screenshot),
            Frames = parsed.GetValue(syntax.Frames),
            Offline = parsed.GetValue(syntax.Offline),
            AutoStart = parsed.GetValue(syntax.AutoStart),
            Scene = parsed.GetValue(syntax.Scene),
            SaveFile = parsed.GetValue(syntax.Save),
            ReplayFile = parsed.GetValue(syntax.Replay),
            GalleryDir = parsed.GetValue(syntax.Gallery),
            GalleryOnly = parsed.GetValue(syntax.GalleryOnly) is { Length: > 0 } only ? only : null,
        };
        // Works on the parse result because the record cannot show what was typed: --size 540x960
        // leaves the same Width and Height as no --size at all.
        Syntax.CheckCombinations(parsed, syntax);
        return result;
    }

    /// <summary>The text --help prints: every option with what it takes.</summary>
    public static string HelpText()
    {
        var syntax = new Syntax();
        using var output = new StringWriter();
        // Invoke would print to the console; the writer passed here catches the text instead.
        syntax.Root.Parse(["--help"], Syntax.Configuration).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }
}

/// <summary>A refused command-line option; the message names the option and what it takes.</summary>
public sealed class CommandLineException(string option, string problem) : Exception($"{option} {problem}")
{
    /// <summary>
    /// Usually an option's name, but the stray word itself for an unknown argument, or "the command
    /// line" for an error tied to no option.
    /// </summary>
    public string Option { get; } = option;
}
