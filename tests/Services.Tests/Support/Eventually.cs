namespace DeepCast.Services.Tests.Support;

/// <summary>Retries a request the service will answer soon but perhaps not yet (a connection still being counted out).</summary>
public static class Eventually
{
    public static async Task<T> Async<T>(Func<Task<T>> request, int attempts = 60, int pauseMilliseconds = 250)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await request();
            }
            catch (Exception e) when (attempt < attempts && e is HttpRequestException or TaskCanceledException)
            {
                await Task.Delay(pauseMilliseconds);
            }
        }
    }
}
