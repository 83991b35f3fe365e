/*
 * Turns one JSON table file into a T, or into a recorded problem. Read checks that the file exists
 * and deserializes it with the shared Options; a missing file, a JSON null, refused JSON or an I/O
 * error adds one problem and gives null. For refused JSON, Where supplies the problem's entry and
 * Explain its wording.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace DeepCast.Config.Loading;

/// <summary>Reads one table file strictly: unknown or missing fields, wrong types and duplicates are refused.</summary>
internal static partial class TableReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        TypeInfoResolver = TableJsonContext.Default,
    };

    /// <summary>The table in <paramref name="file"/>, or null after the problem was recorded.</summary>
    public static T? Read<T>(string directory, string file, TableProblems problems) where T : class
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path))
        {
            problems.Add(file, "file", "is missing");
            return null;
        }
        try
        {
            var table = JsonSerializer.Deserialize(File.ReadAllBytes(path), TypeInfo<T>());
            if (table is null)
                problems.Add(file, "file", "holds null instead of a table");
            return table;
        }
        catch (JsonException e)
        {
            problems.Add(file, Where(e), Explain(TableJsonPath.Mend(e.Message, e.Path, TypeInfo<T>())));
        }
        catch (IOException e)
        {
            problems.Add(file, "file", "cannot be read: " + e.Message);
        }
        return null;
    }

    /// <summary>
    /// Options resolves metadata through TableJsonContext, so a T unknown to that context throws
    /// NotSupportedException, which Read lets through instead of recording it as a table problem.
    /// </summary>
    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static string Where(JsonException e)
    {
        var path = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "top level" : e.Path.TrimStart('$', '.');
        return e.LineNumber is { } line ? $"{path} (line {line + 1})" : path;
    }

    // The serializer's own text names .NET types and repeats the position; say it in the table's terms.
    private static string Explain(string message)
    {
        // The position starts at " Path:" or, failing that, at " LineNumber:"; the text from there
        // on is dropped because Where already gives it. A message with neither is kept whole.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var text = cut >= 0 ? message[..cut] : message;
        text = text.Replace("System.Single", "a number").Replace("System.Double", "a number")
            .Replace("System.Int32", "a whole number").Replace("System.Int64", "a whole number")
            .Replace("System.Boolean", "true or false").Replace("System.String", "a text");
        text = EnumType().Replace(text, "a $1 name");
        // The element type in the brackets may already be reworded by now:
        // "IReadOnlyList`1[System.String]" has become "IReadOnlyList`1[a text]", which the pattern
        // still matches up to the closing bracket.
        text = ListType().Replace(text, "a list");
        return ConfigType().Replace(text, "$1");
    }

    [GeneratedRegex(@"DeepCast\.Core\.Types\.(\w+)")]
    private static partial Regex EnumType();

    [GeneratedRegex(@"System\.Collections\.Generic\.\w+`1\[[^\]]*\]")]
    private static partial Regex ListType();

    [GeneratedRegex(@"DeepCast\.Config\.(?:\w+\.)*?(\w+)\b")]
    private static partial Regex ConfigType();
}
