/*
 * Declares the program's options for System.CommandLine and turns what the parser finds wrong into
 * CommandLineException messages that name the option. The constructor makes the options through
 * Value or Flag and adds them to the root command. During a parse, the custom parser set by Value
 * calls the matching Parse function and records a refusal as a parse error. Afterwards
 * ThrowFirstProblem looks for malformed arguments, and CheckCombinations then weighs which options
 * were given together.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using DeepCast.App.Gallery;
using DeepCast.Core.Navigation;

namespace DeepCast.Desktop;

public sealed partial record CommandLine
{
    /// <summary>A window size given as WIDTHxHEIGHT.</summary>
    public readonly record struct WindowSize(int Width, int Height);

    /// <summary>The options as System.CommandLine symbols, and the translation of its findings into our messages.</summary>
    private sealed class Syntax
    {
        // "@file" would otherwise be read as a file of more arguments, and a folder may well start with "@".
        public static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

        /// <summary>
        /// Filled by Value and not by Flag, so it holds just the options that need a value;
        /// ThrowFirstProblem takes its wording from here when the value is missing.
        /// </summary>
        private readonly Dictionary<Option, string> _takes = new();

        public Syntax()
        {
            DataDir = Value<string?>("--data-dir", "DIR", "folder for the save, settings and logs (default: the user's data folder, or DEEPCAST_DATA_DIR)",
                "a folder path", v => ParseDir(v, "a folder path"));
            Size = Value<WindowSize?>("--size", "WxH", "window size in pixels, e.g. 540x960 (each side 120 to 8192)",
                "WIDTHxHEIGHT, e.g. 540x960", ParseSize);
            Locale = Value<string?>("--locale", "CODE", "language: en, ru, be, uk, kk or uz (default: the saved choice, else the system's)",
                "one of " + string.Join(", ", Locales), v => OneOf(v, Locales, StringComparer.OrdinalIgnoreCase));
            Seed = Value<int?>("--seed", "N", "seed for the game's random choices (a whole number)",
                "a whole number", v => ParseInt(v, int.MinValue, "a whole number"));
            Screenshot = Value<string?>("--screenshot", "FILE", "run N frames, save the window as a PNG to FILE and exit (needs --frames)",
                "a PNG file path", v => v);
            Frames = Value<int?>("--frames", "N", "number of frames to run before the screenshot (1 or more)",
                "a number of frames, 1 or more", v => ParseInt(v, 1, "a number of frames, 1 or more"));
            Offline = Flag("--offline", "behave as if there were no network");
            AutoStart = Flag("--auto-start", "start a run as soon as the start screen is ready (demos, screenshots)");
            // Case is ignored, and the spelling kept is the one in SceneNames.BuildOrder, so later
            // code can compare names exactly.
            Scene = Value<string?>("--scene", "NAME", "open this scene directly, its start-up done without the start screen: " + string.Join(", ", SceneNames.BuildOrder),
                "a scene name, one of " + string.Join(", ", SceneNames.BuildOrder), v => OneOf(v, SceneNames.BuildOrder, StringComparer.OrdinalIgnoreCase));
            // ParseFile only makes sure that the file exists; whether it holds a usable save is
            // settled when Main reads it.
            Save = Value<string?>("--save", "FILE", "start on this save (a save record, or a settings.json holding one under \"storage\"); the game then writes to a throwaway copy, never to your save",
                "a save file path", v => ParseFile(v));
            Replay = Value<string?>("--replay", "FILE", "play a recorded run again (a file from the data folder's replays), exactly as it went, on its own save in a throwaway copy",
                "a run recording file path", v => ParseFile(v));
            Gallery = Value<string?>("--gallery", "DIR", "draw every screen and dialog in every language at 540x960 and 1280x720 into DIR (PNG files and index.html), then exit",
                "a folder path", v => ParseDir(v, "a folder path"));
            GalleryOnly = Value<string[]?>("--gallery-only", "LIST", "with --gallery: only these screens, comma-separated: " + string.Join(", ", GalleryScreens.Names),
                "screen names separated by commas", ParseScreens);

            Root = new RootCommand("Deep Cast, a fishing game.");
            // The built-in --version says nothing this program's users need.
            foreach (var version in Root.Options.OfType<VersionOption>().ToList()) Root.Options.Remove(version);
            // The parser knows just the options added here: one created above but left out of this
            // list would be refused as unknown when typed.
            foreach (var option in new Option[] { DataDir, Size, Locale, Seed, Screenshot, Frames, Offline, AutoStart, Scene, Save, Replay, Gallery, GalleryOnly })
                Root.Options.Add(option);
        }

        public RootCommand Root { get; }
        public Option<string?> DataDir { get; }
        public Option<WindowSize?> Size { get; }
        public Option<string?> Locale { get; }
        public Option<int?> Seed { get; }
        public Option<string?> Screenshot { get; }
        public Option<int?> Frames { get; }
        public Option<bool> Offline { get; }
        public Option<bool> AutoStart { get; }
        public Option<string?> Scene { get; }
        public Option<string?> Save { get; }
        public Option<string?> Replay { get; }
        public Option<string?> Gallery { get; }
        public Option<string[]?> GalleryOnly { get; }

        /// <summary>Throws the first thing wrong with the arguments, in our words.</summary>
        public void ThrowFirstProblem(ParseResult parsed)
        {
            // Zero tokens means the option was typed with nothing after it; implicit results,
            // which the parser makes itself, are skipped. This goes ahead of parsed.Errors so that
            // a bare --seed is answered with "needs a value: a whole number" and not with the
            // library's own sentence.
            foreach (var (option, takes) in _takes)
                if (parsed.GetResult(option) is OptionResult { Implicit: false, Tokens.Count: 0 })
                    throw new CommandLineException(option.Name, $"needs a value: {takes}");
            // Refusals recorded by Value arrive here, already worded to follow the option's name:
            // --size 50x50 gives "--size takes WIDTHxHEIGHT with each side 120 to 8192...".
            foreach (var error in parsed.Errors)
                if (OptionOf(error.SymbolResult) is { } option)
                    throw new CommandLineException(option.Name, error.Message);
            // Errors tied to no option wait until here, so that a stray word is named itself
            // before the library's general message is used.
            if (parsed.UnmatchedTokens.Count > 0)
                throw new CommandLineException(parsed.UnmatchedTokens[0], "is not an option (see --help)");
            if (parsed.Errors.Count > 0) throw new CommandLineException("the command line", parsed.Errors[0].Message);
        }

        /// <summary>Options that need or exclude each other.</summary>
        public static void CheckCombinations(ParseResult parsed, Syntax s)
        {
            // True when the option was typed, even if its value equals the default, which the
            // parsed value alone could not show.
            bool Given(Option option) => parsed.GetResult(option) is OptionResult { Implicit: false };
            if (Given(s.Screenshot) && !Given(s.Frames)) throw new CommandLineException("--screenshot", "needs --frames N as well");
            if (Given(s.Frames) && !Given(s.Screenshot)) throw new CommandLineException("--frames", "goes with --screenshot FILE");
            if (Given(s.GalleryOnly) && !Given(s.Gallery)) throw new CommandLineException("--gallery-only", "goes with --gallery DIR");
            if (Given(s.Replay))
                foreach (var other in new Option[] { s.Scene, s.Save, s.Seed, s.AutoStart })
                    if (Given(other))
                        throw new CommandLineException(other.Name, "does not go with --replay, which plays the recorded run on its recorded save and seed");
            if (!Given(s.Gallery)) return;
            // --seed is not in this list because RunGallery passes it on to the session.
            foreach (var other in new Option[] { s.DataDir, s.Scene, s.Save, s.Replay, s.Screenshot, s.Frames, s.AutoStart, s.Offline, s.Locale, s.Size })
                if (Given(other))
                    throw new CommandLineException(other.Name, "does not go with --gallery, which draws every screen in every language and size on saves of its own");
        }

        /// <summary>
        /// An error may sit on the option or on its argument, whose parent is the option; both lead
        /// to the same option. Null covers the rest, such as an error on the root command.
        /// </summary>
        private static Option? OptionOf(SymbolResult? result) => result switch
        {
            OptionResult option => option.Option,
            ArgumentResult { Parent: OptionResult option } => option.Option,
            _ => null,
        };

        /// <summary>
        /// Builds an option whose text goes through parse, which returns the value or throws
        /// Refused. T is nullable at each call, so an option not given reads as null.
        /// </summary>
        private Option<T> Value<T>(string name, string helpName, string description, string takes, Func<string, T> parse)
        {
            var option = new Option<T>(name) { Description = description, HelpName = helpName };
            option.CustomParser = result =>
            {
                // No error is added here: ThrowFirstProblem finds the empty option and words the
                // message.
                if (result.Tokens.Count == 0) return default!;
                // An option right after another is never its value: "--data-dir --offline" lacks the folder.
                if (result.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
                {
                    result.AddError($"needs a value: {takes}");
                    return default!;
                }
                // Only a double dash is turned away above, so --seed -5 still gets this far and is
                // read as a number.
                try
                {
                    return parse(result.Tokens[0].Value);
                }
                catch (Refused refused)
                {
                    result.AddError(refused.Message);
                    return default!;
                }
            };
            _takes[option] = takes;
            return option;
        }

        /// <summary>
        /// Has no custom parser and no entry in _takes: a flag typed alone is complete and reads as
        /// true.
        /// </summary>
        private static Option<bool> Flag(string name, string description) => new(name) { Description = description };
    }
}
