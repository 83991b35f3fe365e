using System.Collections;
using System.Reflection;

namespace DeepCast.Engine.Localization;

/// <summary>
/// A reference to a localised text: its key and, optionally, the named variables to format it with (an anonymous
/// object or a dictionary). Immutable; the With… methods return changed copies.
/// </summary>
public sealed record LocalizedString(string Key, object? Args = null)
{
    /// <summary>No key: a text component holding it shows nothing and leaves its display alone.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    /// <summary>A copy formatted with <paramref name="args"/> instead (null: the plain text).</summary>
    public LocalizedString WithArgs(object? args) => this with { Args = args };

    /// <summary>A copy with one named variable set, keeping the others.</summary>
    public LocalizedString WithVariable(string name, object? value)
    {
        var variables = VariablesOf(Args);
        variables[name] = value;
        return this with { Args = variables };
    }

    /// <summary>The text in the localizer's selected locale: formatted when there are arguments, plain otherwise.</summary>
    public string Resolve(Localizer localizer) => Args == null ? localizer.Get(Key) : localizer.Format(Key, Args);

    /// <summary>A plain key, without variables, so a string literal can stand where a localised text is asked for.</summary>
    public static implicit operator LocalizedString(string key) => new(key);

    /// <summary>The key, not the text: resolving needs a <see cref="Localizer"/> (<see cref="Resolve"/>).</summary>
    public override string ToString() => Key;

    private static Dictionary<string, object?> VariablesOf(object? args)
    {
        var variables = new Dictionary<string, object?>(StringComparer.Ordinal);
        switch (args)
        {
            case null:
                break;
            case IDictionary<string, object?> typed:
                foreach (var (k, v) in typed) variables[k] = v;
                break;
            case IDictionary untyped:
                foreach (DictionaryEntry e in untyped) variables[e.Key.ToString()!] = e.Value;
                break;
            default:
                foreach (var p in args.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                    if (p.GetIndexParameters().Length == 0) variables[p.Name] = p.GetValue(args);
                break;
        }
        return variables;
    }
}
