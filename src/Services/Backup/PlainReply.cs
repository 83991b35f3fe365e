using System.Text;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Backup;

/// <summary>A status with a short plain-text message, and at most one extra header.</summary>
internal sealed class PlainReply(int status, string message, string? headerName = null, string? headerValue = null) : IResult
{
    public int Status { get; } = status;
    public string Message { get; } = message;

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        var bytes = Encoding.UTF8.GetBytes(Message);
        response.StatusCode = Status;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength = bytes.Length;
        if (headerName != null) response.Headers[headerName] = headerValue;
        return response.Body.WriteAsync(bytes).AsTask();
    }
}

/// <summary>The answers to requests the service turns down.</summary>
internal static class Replies
{
    private const string BearerHint = "(Authorization: Bearer <secret>)";

    public static readonly PlainReply MissingToken = new(StatusCodes.Status401Unauthorized,
        $"missing bearer token {BearerHint}", "WWW-Authenticate", "Bearer");
    public static readonly PlainReply NotBearer = new(StatusCodes.Status401Unauthorized,
        $"Authorization is not a bearer token {BearerHint}", "WWW-Authenticate", "Bearer");
    public static readonly PlainReply WrongToken = new(StatusCodes.Status403Forbidden, "token does not match this id");
    public static readonly PlainReply NotFound = new(StatusCodes.Status404NotFound, "no backup for this id and platform");
    public static readonly PlainReply TooLarge = new(StatusCodes.Status413PayloadTooLarge, "body is larger than 1 MiB");
    public static readonly PlainReply DatabaseFull = new(StatusCodes.Status507InsufficientStorage, "the backup database is full");
    public static readonly PlainReply ServiceBusy = new(StatusCodes.Status503ServiceUnavailable,
        "the service is receiving too many uploads; retry in 1 s", "Retry-After", "1");
    public static readonly PlainReply AddressBusy = new(StatusCodes.Status429TooManyRequests,
        "too many uploads from this address at once; retry in 1 s", "Retry-After", "1");

    public static PlainReply BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    /// <summary>413 for a body past <paramref name="maxBytes"/>; the backup's own limit keeps its fixed reply.</summary>
    public static PlainReply TooLargeFor(int maxBytes) => maxBytes == BackupServerOptions.MaxBodyBytes
        ? TooLarge
        : new PlainReply(StatusCodes.Status413PayloadTooLarge, $"body is larger than {maxBytes} bytes");

    /// <summary>408 and the connection closed: what is left of a stalled body is not waited for.</summary>
    public static PlainReply TooSlow(string minimumRate) => new(StatusCodes.Status408RequestTimeout,
        $"the body arrived too slowly (under {minimumRate}); send it again", "Connection", "close");

    /// <summary>429 naming the allowance that is spent ("too many requests for this id"), and when to try again.</summary>
    public static PlainReply TooManyRequests(string what, TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        return new PlainReply(StatusCodes.Status429TooManyRequests, $"{what}; retry in {seconds} s", "Retry-After", seconds.ToString());
    }
}
