using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>
/// The serializer settings of the record: compact, fields by name, enums as numbers. Reading is strict: a value
/// of the wrong type, an enum number with no member, a null, or a malformed date is an error naming its key.
/// </summary>
internal static class StorageJson
{
    /// <summary>
    /// The record's text as the serializer writes it, which the record's own writer (DataStorage.WriteJson) must
    /// match byte for byte. Writing never refuses: an absent string or list is written as "" or []. Reading refuses nulls.
    /// </summary>
    public static readonly JsonSerializerOptions WriteOptions = Create(refuseNulls: false);

    public static readonly JsonSerializerOptions ReadOptions = Create(refuseNulls: true);

    /// <summary>The record's serialized members, in key order, with their getters and setters.</summary>
    public static IEnumerable<JsonPropertyInfo> RecordMembers =>
        ReadOptions.GetTypeInfo(typeof(DataStorage)).Properties.Where(p => p.Get != null && p.Set != null);

    /// <summary>Parses a saved text into a detached record and the set of keys the text holds.</summary>
    public static (DataStorage Record, HashSet<string> Keys) Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new JsonException($"The saved record is not valid JSON: {e.Message}", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new JsonException($"The saved record is not a JSON object but {root.ValueKind}.");
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject()) keys.Add(property.Name);
            try
            {
                return (root.Deserialize<DataStorage>(ReadOptions)!, keys);
            }
            catch (JsonException e)
            {
                throw new JsonException(
                    $"The saved record cannot be read at {e.Path}: {JsonErrors.Describe(e)}",
                    e.Path, e.LineNumber, e.BytePositionInLine, e);
            }
        }
    }

    private static JsonSerializerOptions Create(bool refuseNulls)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            RespectNullableAnnotations = refuseNulls,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ListMembers.Apply } },
        };
        options.Converters.Add(new StrictEnumConverterFactory());
        options.Converters.Add(new TextConverter());
        options.MakeReadOnly();
        return options;
    }
}
