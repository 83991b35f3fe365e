/*
 * Formats floats culture-independently with at most three decimals: 1.23456 gives 1.235.
 */
using System.Globalization;

namespace DeepCast.Config.Validation;

internal static class Text
{
    public static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
