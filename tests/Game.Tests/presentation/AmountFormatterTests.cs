/*
 * Pins the amount text down to exact strings, first by calling AmountFormatter.Format directly and
 * then through the localizer, whose "amount" string reaches the same format. Digits past the
 * second decimal are cut, not rounded.
 */
using DeepCast.Presentation;

namespace DeepCast.Tests.Presentation;

public class AmountFormatterTests
{
    /// <summary>
    /// Cutting goes toward zero, so 1,019 gives 1.01 K and 999,999 stays 999.99 K instead of
    /// turning into 1 M. Trailing zeros go too: 1,009 cuts to 1.00 and shows as 1 K. long.MinValue
    /// has no positive counterpart in a long, so a plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(999L, "999")]
    [InlineData(-950L, "-950")]
    [InlineData(1_000L, "1 K")]
    [InlineData(-1_000L, "-1 K")]
    [InlineData(1_009L, "1 K")]
    [InlineData(1_019L, "1.01 K")]
    [InlineData(1_500L, "1.5 K")]
    [InlineData(12_345L, "12.34 K")]
    [InlineData(999_999L, "999.99 K")]
    [InlineData(1_000_000L, "1 M")]
    [InlineData(1_234_567L, "1.23 M")]
    [InlineData(-2_500_000L, "-2.5 M")]
    [InlineData(999_999_999L, "999.99 M")]
    [InlineData(1_000_000_000L, "1 B")]
    [InlineData(1_239_999_999L, "1.23 B")]
    [InlineData(250_000_000_000L, "250 B")]
    [InlineData(long.MaxValue, "9223372036.85 B")]
    [InlineData(long.MinValue, "-9223372036.85 B")]
    public void Shortens_and_truncates(long value, string expected) => Assert.Equal(expected, AmountFormatter.Format(value));

    [Fact]
    public void Uses_the_point_whatever_the_locale()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // Russian number formatting uses a decimal comma, so a culture-dependent format would
            // give "12,34 K" here.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ru-RU");
            Assert.Equal("12.34 K", AmountFormatter.Format(12_345));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(1_500L, "1.5 K")]
    [InlineData(1_500, "1.5 K")]
    [InlineData((short)-999, "-999")]
    public void Formats_whole_numbers_in_localised_strings(object value, string expected)
    {
        using var rig = new EffectsRig();
        Assert.Equal(expected, rig.Localizer.Format("amount", new Dictionary<string, object?> { ["value"] = value }));
    }
}
