using System.Globalization;
using DeepCast.Engine.Hosting;
using SmartFormat;
using SmartFormat.Core.Parsing;
using SmartFormat.Core.Settings;
using SmartFormat.Utilities;

namespace DeepCast.Engine.Localization;

/// <summary>
/// The game's strings: tables from Content/locales/&lt;code&gt;/*.json, the selected locale (switchable at run time)
/// and SmartFormat formatting with named variables ("{value}"), plurals and registered formatters ("{value:amount}").
/// A key missing in the selected locale falls back to English, then to the key itself; each such key is logged
/// once. Register one in <see cref="GameRuntime.Services"/>. Game thread only.
/// </summary>
public sealed partial class Localizer
{
    /// <summary>The game's locales, in the order the language list shows them.</summary>
    public static readonly IReadOnlyList<string> GameLocales = ["en", "ru", "be", "uk", "kk", "uz"];

    /// <summary>The locale whose strings stand in for a key another locale lacks; it must exist, or the localizer refuses to start.</summary>
    public const string FallbackCode = "en";

    private readonly string _root;
    private readonly Logger? _log;
    private readonly SmartFormatter _formatter;
    private readonly Dictionary<string, LocaleTable> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DelegateFormatter> _named = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    static Localizer()
    {
        // SmartFormat ships no Uzbek rule; Uzbek counts like English (one, other).
        PluralRules.IsoLangToDelegate.TryAdd("uz", PluralRules.IsoLangToDelegate["en"]);
    }

    /// <param name="localesRoot">The folder holding one sub-folder per locale; by default Content/locales beside the executable.</param>
    /// <param name="log">Where missing keys and broken strings are reported.</param>
    /// <param name="initialLocale">The locale to start in; by default the device's, else English.</param>
    /// <param name="locales">The codes to offer (those with a folder); by default <see cref="GameLocales"/>.</param>
    public Localizer(string? localesRoot = null, Logger? log = null, string? initialLocale = null, IEnumerable<string>? locales = null)
    {
        _root = Path.GetFullPath(localesRoot ?? Path.Combine(AppContext.BaseDirectory, "Content", "locales"));
        _log = log;
        AvailableLocales = (locales ?? GameLocales)
            .Where(code => Directory.Exists(FolderOf(code)))
            .Select(LocaleInfo.For)
            .ToList();
        var settings = new SmartSettings { CaseSensitivity = CaseSensitivityType.CaseSensitive };
        settings.Parser.ErrorAction = ParseErrorAction.ThrowError;
        settings.Formatter.ErrorAction = FormatErrorAction.ThrowError;
        _formatter = Smart.CreateDefaultSmartFormat(settings);

        var fallback = FindLocale(FallbackCode)
                       ?? throw new LocalizationException($"No English strings: '{FolderOf(FallbackCode)}' does not exist.");
        Fallback = TableOf(fallback);

        SelectedLocale = FindLocale(initialLocale ?? DeviceLocaleCode()) ?? fallback;
        TableOf(SelectedLocale);
    }

    /// <summary>The locales offered, in <see cref="GameLocales"/> order.</summary>
    public IReadOnlyList<LocaleInfo> AvailableLocales { get; }

    /// <summary>The locale texts are shown in now; changed by <see cref="SelectLocale"/>, which raises <see cref="LocaleChanged"/>.</summary>
    public LocaleInfo SelectedLocale { get; private set; }

    /// <summary>Raised after the selected locale changed (not when the same one is selected again).</summary>
    public event Action<LocaleInfo>? LocaleChanged;

    /// <summary>The two-letter code of the operating system's language ("ru", "de").</summary>
    public static string DeviceLocaleCode() => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The available locale with this code, or null when there is no folder for it.</summary>
    public LocaleInfo? FindLocale(string code) => AvailableLocales.FirstOrDefault(l => l.Code == code);

    /// <summary>
    /// Makes a locale the selected one, loading its strings first. A code that is not available changes nothing and
    /// returns false. A locale whose files are broken raises <see cref="LocalizationException"/> and changes nothing.
    /// </summary>
    public bool SelectLocale(string code)
    {
        var locale = FindLocale(code);
        if (locale == null) return false;
        if (locale == SelectedLocale) return true;
        TableOf(locale);
        SelectedLocale = locale;
        LocaleChanged?.Invoke(locale);
        return true;
    }

    /// <summary>Whether the selected locale or English defines the key.</summary>
    public bool Has(string key) => TableOf(SelectedLocale).TryGet(key, out _) || Fallback.TryGet(key, out _);

    /// <summary>The key's text in the selected locale, unformatted (English, or the key, when missing).</summary>
    public string Get(string key) => Lookup(key).Text;

    private LocaleTable Fallback { get; }

    private (string Text, CultureInfo Culture) Lookup(string key)
    {
        if (TableOf(SelectedLocale).TryGet(key, out var text)) return (text, SelectedLocale.Culture);
        if (Fallback.TryGet(key, out text))
        {
            ReportOnce(key, LogLevel.Warning, $"Localized string '{key}' is missing in '{SelectedLocale.Code}'; showing English.");
            return (text, CultureInfo.GetCultureInfo(FallbackCode));
        }
        ReportOnce(key, LogLevel.Warning, $"Localized string '{key}' is missing; showing the key.");
        return (key, SelectedLocale.Culture);
    }

    private LocaleTable TableOf(LocaleInfo locale)
    {
        if (_tables.TryGetValue(locale.Code, out var table)) return table;
        table = LocaleTable.Load(locale.Code, FolderOf(locale.Code), CheckSyntax);
        _tables.Add(locale.Code, table);
        return table;
    }

    private void ReportOnce(string id, LogLevel level, string message)
    {
        if (_reported.Add(id)) _log?.Write(level, message);
    }

    private string FolderOf(string code) => Path.Combine(_root, code);
}
