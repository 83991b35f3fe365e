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
        response.StatusCode = Status;
        response.ContentType = "text/plain; charset=utf-8";
        if (headerName != null) response.Headers[headerName] = headerValue;
        return response.WriteAsync(Message);
    }
}

/// <summary>The answers to requests the service turns down.</summary>
internal static class Replies
{
    public static readonly PlainReply MissingToken = new(StatusCodes.Status401Unauthorized,
        "missing bearer token (Authorization: Bearer <secret>)", "WWW-Authenticate", "Bearer");
    public static readonly PlainReply WrongToken = new(StatusCodes.Status403Forbidden, "token does not match this id");
    public static readonly PlainReply NotFound = new(StatusCodes.Status404NotFound, "no backup for this id and platform");
    public static readonly PlainReply TooLarge = new(StatusCodes.Status413PayloadTooLarge, "body is larger than 1 MiB");

    public static PlainReply BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    public static PlainReply TooManyRequests(TimeSpan retryAfter)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        return new PlainReply(StatusCodes.Status429TooManyRequests,
            $"too many requests for this id; retry in {seconds} s", "Retry-After", seconds.ToString());
    }
}
