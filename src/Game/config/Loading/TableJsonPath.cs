using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace DeepCast.Config.Loading;

/// <summary>
/// Puts back in a reading error what the table's metadata knows. The generated metadata builds an object from all
/// its fields at once, so a value or a null it refuses is blamed on the object, or on a constructor parameter, and
/// not on the field the designer wrote: the field's own type and name are found again by following the error's path.
/// </summary>
internal static partial class TableJsonPath
{
    private const string ConvertText = "The JSON value could not be converted to ";

    public static string Mend(string message, string? path, JsonTypeInfo root)
    {
        var segments = Segments(path);
        if (message.StartsWith(ConvertText, StringComparison.Ordinal) && TypeAt(root, segments) is { } type)
        {
            var end = message.IndexOf(". ", ConvertText.Length, StringComparison.Ordinal);
            return ConvertText + type + (end < 0 ? "." : message[end..]);
        }
        if (segments.Count > 0 && segments[^1] is string field)
            return NullParameter().Replace(message, $"The property or field '{field}' on type '$1' doesn't allow setting null values");
        return message;
    }

    /// <summary>The type the metadata expects at <paramref name="segments"/> below <paramref name="root"/>, or null.</summary>
    private static Type? TypeAt(JsonTypeInfo root, List<object> segments)
    {
        var info = root;
        foreach (var segment in segments)
        {
            Type? next = (info.Kind, segment) switch
            {
                (JsonTypeInfoKind.Object, string name) => info.Properties.FirstOrDefault(p => p.Name == name)?.PropertyType,
                (JsonTypeInfoKind.Dictionary, string) or (JsonTypeInfoKind.Enumerable, int) => info.ElementType,
                _ => null,
            };
            if (next is null)
                return null;
            info = info.Options.GetTypeInfo(next);
        }
        return info.Type;
    }

    /// <summary>"$.fish[0].exp" as "fish", 0, "exp"; a quoted key ("$['a.b']") stays whole.</summary>
    private static List<object> Segments(string? path)
    {
        var segments = new List<object>();
        if (string.IsNullOrEmpty(path))
            return segments;
        foreach (Match m in Segment().Matches(path))
        {
            if (m.Groups["index"].Success)
                segments.Add(int.Parse(m.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture));
            else
                segments.Add(m.Groups["quoted"].Success ? m.Groups["quoted"].Value : m.Groups["name"].Value);
        }
        return segments;
    }

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\[(?<index>\d+)\]|\['(?<quoted>(?:[^']|'')*)'\]")]
    private static partial Regex Segment();

    [GeneratedRegex(@"The constructor parameter '\w+' on type '([\w.`]+)' doesn't allow null values")]
    private static partial Regex NullParameter();
}
