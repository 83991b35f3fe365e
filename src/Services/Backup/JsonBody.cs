using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Backup;

/// <summary>Reads a request body of at most <see cref="BackupServerOptions.MaxBodyBytes"/> that must be JSON in UTF-8.</summary>
internal static class JsonBody
{
    /// <summary>The body's bytes (a leading byte order mark dropped), or the reply that refuses it.</summary>
    public static async Task<(byte[]? Json, PlainReply? Error)> ReadAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        if (request.ContentLength > BackupServerOptions.MaxBodyBytes) return (null, Replies.TooLarge);
        byte[]? bytes;
        try
        {
            bytes = await ReadBoundedAsync(request.BodyReader, cancellationToken);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            bytes = null;
        }
        if (bytes == null) return (null, Replies.TooLarge);
        return Validate(bytes) is { } invalid ? (null, invalid) : (bytes, null);
    }

    private static PlainReply? Validate(ReadOnlySpan<byte> bytes)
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

    /// <summary>The whole body without a byte order mark, or null as soon as it grows past the limit.</summary>
    private static async Task<byte[]?> ReadBoundedAsync(PipeReader reader, CancellationToken cancellationToken)
    {
        while (true)
        {
            var result = await reader.ReadAsync(cancellationToken);
            var buffer = result.Buffer;
            if (buffer.Length > BackupServerOptions.MaxBodyBytes)
            {
                reader.AdvanceTo(buffer.End);
                return null;
            }
            if (result.IsCompleted)
            {
                var bytes = StartsWithByteOrderMark(buffer) ? buffer.Slice(3).ToArray() : buffer.ToArray();
                reader.AdvanceTo(buffer.End);
                return bytes;
            }
            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }

    private static bool StartsWithByteOrderMark(ReadOnlySequence<byte> buffer)
    {
        if (buffer.Length < 3) return false;
        Span<byte> head = stackalloc byte[3];
        buffer.Slice(0, 3).CopyTo(head);
        return head.SequenceEqual("\uFEFF"u8);
    }
}
