using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;
using System.Text.Unicode;
using DeepCast.Services.Limits;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Backup;

/// <summary>
/// Reads a request body of at most <see cref="BackupServerOptions.MaxBodyBytes"/> of payload (chunk framing
/// does not count) that must be JSON in UTF-8. The body goes straight from the connection into one array, so
/// its bytes sit in memory once, in what the caller reserved from the budget.
/// </summary>
internal static class JsonBody
{
    private const int FirstChunkedBuffer = 16 * 1024;

    /// <summary>
    /// The body's bytes (a leading byte order mark dropped), or the reply that refuses it: 413 past
    /// <c>maxBytes</c> of payload.
    /// </summary>
    public static async Task<(byte[]? Json, PlainReply? Error)> ReadAsync(HttpRequest request, UploadLimits limits,
        CancellationToken cancellationToken, int maxBytes = BackupServerOptions.MaxBodyBytes)
    {
        (byte[]? Bytes, PlainReply? Error) read;
        using (var pace = limits.Pace(request.BodyReader))
        {
            try
            {
                read = await ReadBoundedAsync(request.BodyReader, request.ContentLength, maxBytes, pace, cancellationToken);
            }
            catch (BadHttpRequestException error)
            {
                return (null, new PlainReply(error.StatusCode, $"the body could not be read: {error.Message}"));
            }
            if (pace.TooSlow) return (null, Replies.TooSlow(limits.MinimumRate));
        }
        if (read.Error != null) return (null, read.Error);
        var bytes = read.Bytes!;
        if (bytes.AsSpan().StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return Validate(bytes) is { } invalid ? (null, invalid) : (bytes, null);
    }

    public static PlainReply? Validate(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return Replies.BadRequest("body is empty; it must be the save state's JSON");
        if (!Utf8.IsValid(bytes)) return Replies.BadRequest("body is not UTF-8 text");
        try
        {
            var reader = new Utf8JsonReader(bytes);
            while (reader.Read()) { }
        }
        catch (JsonException error)
        {
            return Replies.BadRequest($"body is not JSON: {error.Message}");
        }
        return null;
    }

    /// <summary>The whole body, or why not: past the limit, or cut by <paramref name="pace"/> (its TooSlow is then set).</summary>
    private static async Task<(byte[]? Bytes, PlainReply? Error)> ReadBoundedAsync(PipeReader reader, long? declared,
        int maxBytes, UploadPace pace, CancellationToken cancellationToken)
    {
        var buffer = new byte[Math.Min(declared ?? FirstChunkedBuffer, maxBytes)];
        var length = 0;
        while (true)
        {
            var result = await reader.ReadAsync(cancellationToken);
            var data = result.Buffer;
            if (length + data.Length > maxBytes)
            {
                reader.AdvanceTo(data.End);
                return (null, Replies.TooLargeFor(maxBytes));
            }
            if (length + data.Length > buffer.Length)
                Array.Resize(ref buffer, (int)Math.Min(maxBytes, Math.Max(2L * buffer.Length, length + data.Length)));
            data.CopyTo(buffer.AsSpan(length));
            length += (int)data.Length;
            pace.Count(data.Length);
            reader.AdvanceTo(data.End);
            if (result.IsCompleted) return (length == buffer.Length ? buffer : buffer[..length], null);
            if (result.IsCanceled && pace.TooSlow) return (null, null);
        }
    }
}
