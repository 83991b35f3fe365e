/*
 * Reads and writes the record's text values for System.Text.Json, refusing bad input with a
 * JsonException while it is being read. TextConverter checks the token type and then calls
 * Validate, which accepts any string unless a subclass overrides it, as DateTimeTextConverter
 * does. DayListConverter handles a whole array itself, and both date converters share DateText for
 * the format check.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Storage.Json;

/// <summary>
/// Strings of the record: an absent (null) string is written as "", and a null read from outside is refused,
/// since the record never holds one.
/// </summary>
internal class TextConverter : JsonConverter<string>
{
    /// <summary>
    /// Without this the serializer would deal with null itself, and neither the refusal in Read nor
    /// the "" in Write would run.
    /// </summary>
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected a string, found {reader.TokenType}");
        var text = reader.GetString()!;
        Validate(text);
        return text;
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");

    protected virtual void Validate(string text) { }
}

/// <summary>A date-time text: "" or "yyyy-MM-dd HH:mm:ss".</summary>
internal sealed class DateTimeTextConverter : TextConverter
{
    protected override void Validate(string text) => DateText.Validate(text, DateTimeFormats.DateTime);
}

/// <summary>A list of day keys "yyyy-MM-dd".</summary>
internal sealed class DayListConverter : JsonConverter<List<string>>
{
    public override bool HandleNull => true;

    public override List<string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list of days, found {reader.TokenType}");
        var days = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // days.Count is the zero-based index of the entry being read: for ["2024-05-01", null]
            // the message names entry 1.
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"entry {days.Count} is {reader.TokenType}, not a day string");
            days.Add(reader.GetString()!);
        }
        foreach (var day in days) DateText.Validate(day, DateTimeFormats.Day);
        return days;
    }

    public override void Write(Utf8JsonWriter writer, List<string>? value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        if (value != null)
            foreach (var day in value) writer.WriteStringValue(day ?? "");
        writer.WriteEndArray();
    }
}

internal static class DateText
{
    public static void Validate(string text, string format)
    {
        // Empty text passes only for the date-time format; an empty day key goes on to
        // TryParseExact and is refused. The match is exact, so under yyyy-MM-dd both 2024-5-1 and
        // 2024-02-30 fail.
        if (text.Length == 0 && format == DateTimeFormats.DateTime) return;
        if (!DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            throw new JsonException($"'{text}' is not a date in the form {format}");
    }
}
