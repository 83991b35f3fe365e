using System.Globalization;

namespace DeepCast.Engine.Localization;

/// <summary>A locale the game can show: its code ("ru"), its name in its own language, and its culture.</summary>
public sealed record LocaleInfo(string Code, string DisplayName, CultureInfo Culture)
{
    /// <summary>The locale of a code, named by the culture's own name ("Русский", "Қазақ тілі").</summary>
    public static LocaleInfo For(string code)
    {
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return new LocaleInfo(code, code, CultureInfo.InvariantCulture); }
        var name = culture.NativeName;
        if (name.Length > 0) name = culture.TextInfo.ToUpper(name[0]) + name[1..];
        return new LocaleInfo(code, name, culture);
    }

    /// <summary>The code alone ("uk"), as logs and saved settings spell the locale.</summary>
    public override string ToString() => Code;
}
