/*
 * Turns option text into checked values: a parser here returns the accepted value or throws
 * Refused, with a message written to follow the option's name. Syntax.Value catches that exception
 * and records the message as a parse error, so these functions need not know which option they
 * serve.
 */
using System.Globalization;
using DeepCast.App.Gallery;

namespace DeepCast.Desktop;

public sealed partial record CommandLine
{
    /// <summary>A value the parser refuses; the message says what the option takes.</summary>
    private sealed class Refused(string problem) : Exception(problem);

    /// <summary>
    /// The result is absolute, resolved against the current directory; whether the folder exists is
    /// not asked.
    /// </summary>
    private static string ParseDir(string value, string takes)
    {
        if (value.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || value.Trim().Length == 0)
            throw new Refused($"takes {takes}, not '{value}'");
        return Path.GetFullPath(value);
    }

    private static string ParseFile(string value)
    {
        var path = ParseDir(value, "a file path");
        if (!File.Exists(path)) throw new Refused($"takes an existing file, and there is no file '{value}'");
        return path;
    }

    /// <summary>
    /// "540X960" is lowered and split into 540 and 960. NumberStyles.None takes digits only, so
    /// signs and spaces fail, and 119x960 falls below the limit.
    /// </summary>
    private static WindowSize? ParseSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 120 and <= 8192 && h is >= 120 and <= 8192)
            return new WindowSize(w, h);
        throw new Refused($"takes WIDTHxHEIGHT with each side 120 to 8192, e.g. 540x960, not '{value}'");
    }

    /// <summary>The known name that matches, spelt as it is known; case does not matter.</summary>
    private static string OneOf(string value, IReadOnlyList<string> known, StringComparer comparer) =>
        known.FirstOrDefault(k => comparer.Equals(k, value.Trim()))
        ?? throw new Refused($"takes one of {string.Join(", ", known)}, not '{value}'");

    /// <summary>
    /// Takes digits with an optional leading sign; spaces, separators, values beyond 32 bits and
    /// anything below min are refused.
    /// </summary>
    private static int? ParseInt(string value, int min, string takes)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min)
            return n;
        throw new Refused($"takes {takes}, not '{value}'");
    }

    private static string[]? ParseScreens(string value)
    {
        var names = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) throw new Refused($"takes screen names separated by commas, not '{value}'");
        // Names get their known spelling before Distinct, so a screen typed twice in different
        // cases is kept once.
        return names.Select(n => OneOf(n, GalleryScreens.Names, StringComparer.OrdinalIgnoreCase)).Distinct().ToArray();
    }
}
