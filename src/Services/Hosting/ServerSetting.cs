using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace DeepCast.Services.Hosting;

/// <summary>
/// One setting of the standalone service: a command-line option, the environment variable behind it, and how
/// its text reads. The command line wins over the environment; a bad value names where it came from.
/// </summary>
internal sealed class ServerSetting(string name, string variable, string valueName, string description)
{
    public string Name { get; } = name;
    public string Variable { get; } = variable;

    public Option<string> Option { get; } = new(name) { HelpName = valueName, Description = $"{description} (env {variable})" };

    /// <summary>The text given for the setting, with the name of where it came from; null when it is not set.</summary>
    public (string Text, string Source)? Read(ParseResult parsed, Func<string, string?> environment)
    {
        if (parsed.GetResult(Option) is { Tokens: [var token] }) return (token.Value, Name);
        var value = environment(Variable);
        return string.IsNullOrWhiteSpace(value) ? null : (value, Variable);
    }

    /// <summary>Why the option's value on the command line cannot be read at all; null when it can.</summary>
    public string? Misuse(OptionResult given)
    {
        // One value each; a value that looks like an option means the option's own value was left out.
        if (given.Tokens.Count == 0 || given.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal)) return $"{Name} needs a value";
        return given.Tokens.Count > 1 ? $"{Name} is given more than once" : null;
    }

    /// <summary>The whole number the setting holds, at least <paramref name="least"/>, or <paramref name="fallback"/> when unset.</summary>
    public long Whole(ParseResult parsed, Func<string, string?> environment, long least, long fallback)
    {
        if (Read(parsed, environment) is not var (text, source)) return fallback;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least && value <= int.MaxValue)
            return value;
        throw new FormatException($"{source} takes a whole number, {least} or more, not '{text}'");
    }
}
