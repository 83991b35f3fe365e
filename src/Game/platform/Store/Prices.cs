using System.Globalization;

namespace DeepCast.Platform.Store;

/// <summary>How a store price is written: rounded up to whole cents, two decimals, the currency code after a space.</summary>
public static class Prices
{
    public static decimal RoundUp(decimal price) => Math.Ceiling(price * 100m) / 100m;

    public static string Text(decimal price) => RoundUp(price).ToString("0.00", CultureInfo.InvariantCulture);

    public static string WithCurrency(decimal price, string currencyCode) => Text(price) + " " + currencyCode;

    /// <summary>The "former" price an offer shows crossed out: half as much again, rounded up to cents.</summary>
    public static decimal OldPrice(decimal price) => RoundUp(price * 1.5m);
}
