using System.Text.Json;

namespace DeepCast.Engine.Localization;

/// <summary>
/// The strings of one locale: every *.json file of its folder (one flat object of key to string each), merged.
/// A key may be defined once across all the files.
/// </summary>
public sealed class LocaleTable
{
    private readonly Dictionary<string, string> _strings;

    private LocaleTable(string code, Dictionary<string, string> strings)
    {
        Code = code;
        _strings = strings;
    }

    /// <summary>The locale code this table was loaded for ("kk").</summary>
    public string Code { get; }

    /// <summary>Every key of the locale with its unformatted text, as read from the files.</summary>
    public IReadOnlyDictionary<string, string> Strings => _strings;

    /// <summary>The unformatted text of <paramref name="key"/>; false when this locale lacks the key (callers fall back to English).</summary>
    public bool TryGet(string key, out string value) => _strings.TryGetValue(key, out value!);

    /// <summary>
    /// Reads and merges a locale folder. <paramref name="check"/> may reject a string (returning why); every
    /// problem raises a <see cref="LocalizationException"/> naming the file and the key.
    /// </summary>
    public static LocaleTable Load(string code, string folder, Func<string, string?>? check = null)
    {
        if (!Directory.Exists(folder)) throw new LocalizationException($"Locale '{code}' has no folder '{folder}'.");
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            foreach (var (key, value) in ReadFile(file))
            {
                if (origin.TryGetValue(key, out var first))
                    throw new LocalizationException(first == file
                        ? $"Key '{key}' is defined twice in '{file}'."
                        : $"Key '{key}' is defined in both '{first}' and '{file}'.");
                var problem = check?.Invoke(value);
                if (problem != null) throw new LocalizationException($"Key '{key}' in '{file}' is not a valid format string: {problem}");
                origin.Add(key, file);
                strings.Add(key, value);
            }
        }
        return new LocaleTable(code, strings);
    }

    private static List<(string Key, string Value)> ReadFile(string file)
    {
        var entries = new List<(string, string)>();
        try
        {
            using var doc = JsonDocument.Parse(WithoutBom(File.ReadAllBytes(file)));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new LocalizationException($"'{file}' must hold one JSON object of key to string, not {doc.RootElement.ValueKind}.");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new LocalizationException($"Key '{property.Name}' in '{file}' must be a string, not {property.Value.ValueKind}.");
                entries.Add((property.Name, property.Value.GetString()!));
            }
        }
        catch (JsonException e)
        {
            throw new LocalizationException($"'{file}' is not valid JSON: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new LocalizationException($"'{file}' cannot be read: {e.Message}", e);
        }
        return entries;
    }

    private static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;
}
