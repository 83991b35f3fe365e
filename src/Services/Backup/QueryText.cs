using System.Text;

namespace DeepCast.Services.Backup;

/// <summary>
/// Reads a query value from the raw query, decoding each %XX escape exactly once into UTF-8 text. The
/// framework's own reading keeps an escape it cannot decode (%FF, %zz, a lone %) as it stands, so "%FF" and
/// "%25FF" would both read as the text %FF and name one backup; here such an escape is refused.
/// </summary>
internal static class QueryText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Every value of <paramref name="name"/> in the query, decoded; or a message saying which was not text.</summary>
    public static string? TryRead(string rawQuery, string name, out List<string> values)
    {
        values = [];
        foreach (var pair in rawQuery.TrimStart('?').Split('&'))
        {
            var equals = pair.IndexOf('=');
            var rawName = equals < 0 ? pair : pair[..equals];
            // A name that does not decode is no name this service reads.
            if (TryDecode(rawName, out var decodedName) != null || decodedName != name) continue;
            if (TryDecode(equals < 0 ? "" : pair[(equals + 1)..], out var value) is { } problem) return $"{name} {problem}";
            values.Add(value);
        }
        return null;
    }

    /// <summary>Decodes once: %XX to its byte, + to a space (the form encoding), the bytes then as strict UTF-8.</summary>
    private static string? TryDecode(string raw, out string text)
    {
        text = "";
        var bytes = new List<byte>(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '%')
            {
                if (i + 2 >= raw.Length || !IsHex(raw[i + 1]) || !IsHex(raw[i + 2])) return "has a % that does not start a %XX escape";
                bytes.Add(Convert.ToByte(raw.Substring(i + 1, 2), 16));
                i += 2;
            }
            else if (c == '+') bytes.Add((byte)' ');
            else if (c < 0x80) bytes.Add((byte)c);
            else bytes.AddRange(Encoding.UTF8.GetBytes(c.ToString()));
        }
        try
        {
            text = StrictUtf8.GetString(bytes.ToArray());
            return null;
        }
        catch (DecoderFallbackException)
        {
            return "is not UTF-8 text once its %-escapes are decoded";
        }
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
