using System.Text.Json;

namespace DeepCast.Storage.Json;

internal static class JsonErrors
{
    /// <summary>What went wrong, in words for a broken save file rather than for the serializer's user.</summary>
    public static string Describe(JsonException e)
    {
        if (e.Message.Contains("doesn't allow setting null values", StringComparison.Ordinal)) return "null is not allowed here";
        // The serializer appends the position (" Path: $.x | LineNumber: ..."); the caller names it already.
        var at = e.Message.IndexOf(" Path: ", StringComparison.Ordinal);
        return at < 0 ? e.Message : e.Message[..at];
    }
}
