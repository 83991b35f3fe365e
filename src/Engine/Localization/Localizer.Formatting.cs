using System.Globalization;
using DeepCast.Engine.Hosting;
using SmartFormat.Core.Extensions;
using SmartFormat.Core.Formatting;
using SmartFormat.Core.Parsing;

namespace DeepCast.Engine.Localization;

public sealed partial class Localizer
{
    /// <summary>
    /// The key's text formatted with <paramref name="args"/>: an anonymous object or a dictionary whose members are
    /// the named variables. A string that does not fit its arguments is logged once and shown unformatted.
    /// </summary>
    public string Format(string key, object? args)
    {
        var (text, culture) = Lookup(key);
        try
        {
            return _formatter.Format(culture, text, args);
        }
        catch (FormattingException e)
        {
            ReportOnce("format:" + key, LogLevel.Error, $"Localized string '{key}' ({SelectedLocale.Code}) cannot be formatted: {e.Message}");
            return text;
        }
    }

    /// <summary>
    /// Registers (or replaces) a formatter used as "{value:name}" or "{value:name(options)}". The function gets the
    /// value, the options text ("" when none) and the culture, and returns the text, or null to decline.
    /// </summary>
    public void RegisterFormatter(string name, Func<object?, string, CultureInfo, string?> format)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(format);
        if (_named.TryGetValue(name, out var existing))
        {
            existing.Format = format;
            return;
        }
        var formatter = new DelegateFormatter(name, format);
        _named.Add(name, formatter);
        // Ahead of the default formatter, which would otherwise print "{value:name}" as a .NET format.
        _formatter.InsertExtension(0, formatter);
    }

    /// <summary>Adds a SmartFormat formatter written against SmartFormat's own interface.</summary>
    public void RegisterFormatter(IFormatter formatter) => _formatter.AddExtensions(formatter);

    private string? CheckSyntax(string text)
    {
        try
        {
            using var parsed = _formatter.Parser.ParseFormat(text);
            return null;
        }
        catch (ParsingErrors e)
        {
            return e.Message;
        }
    }
}
