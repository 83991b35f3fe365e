using System.Globalization;
using DeepCast.Engine.Localization;

namespace DeepCast.Presentation;

/// <summary>
/// The "amount" number format of the localised texts ("{value:amount}"): whole numbers below 1000 as they are,
/// larger ones shortened to thousands, millions or billions with up to two decimals, truncated (never rounded
/// up): 1 500 is "1.5 K", 999 999 is "999.99 K", −2 500 000 is "-2.5 M".
/// </summary>
public static class AmountFormatter
{
    public const string Name = "amount";

    public const int DecimalPlaces = 2;

    private static readonly Unit Thousands = new(1_000UL, ",", "K");
    private static readonly Unit Millions = new(1_000_000UL, ",,", "M");
    private static readonly Unit Billions = new(1_000_000_000UL, ",,,", "B");

    /// <summary>Makes "{value:amount}" available to every string of <paramref name="localizer"/>.</summary>
    public static void Register(Localizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        localizer.RegisterFormatter(Name, (value, _, _) => AsLong(value) is { } number ? Format(number) : null);
    }

    public static string Format(long value)
    {
        var sign = value < 0 ? "-" : "";
        var magnitude = Magnitude(value);
        if (magnitude < Thousands.Size) return sign + magnitude.ToString(CultureInfo.InvariantCulture);
        var unit = magnitude < Millions.Size ? Thousands : magnitude < Billions.Size ? Millions : Billions;
        return sign + unit.Write(magnitude);
    }

    // Whole numbers of any width (SmartFormat hands over an int for "{value}" = 5); anything else is declined.
    private static long? AsLong(object? value) => value switch
    {
        long l => l,
        int i => i,
        short s => s,
        sbyte sb => sb,
        byte b => b,
        ushort us => us,
        uint ui => ui,
        ulong ul when ul <= long.MaxValue => (long)ul,
        _ => null,
    };

    // Exact for every long, long.MinValue included (its magnitude does not fit a long).
    private static ulong Magnitude(long value) => value < 0 ? (ulong)(-(value + 1)) + 1UL : (ulong)value;

    private sealed class Unit(ulong size, string scaling, string suffix)
    {
        private readonly ulong _step = size / Pow10(DecimalPlaces);
        private readonly string _format = "0" + scaling + "." + new string('#', DecimalPlaces) + " " + suffix;

        public ulong Size => size;

        // Cut below the last shown decimal first, so the format's own rounding never carries upwards.
        public string Write(ulong magnitude) => ((decimal)(magnitude / _step * _step)).ToString(_format, CultureInfo.InvariantCulture);

        private static ulong Pow10(int power)
        {
            var result = 1UL;
            for (var i = 0; i < power; i++) result *= 10;
            return result;
        }
    }
}
