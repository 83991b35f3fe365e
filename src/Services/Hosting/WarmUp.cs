using DeepCast.Services.Backup;
using DeepCast.Services.Storage;
using Microsoft.AspNetCore.Http;

namespace DeepCast.Services.Hosting;

/// <summary>
/// Runs, once at start, what the service would otherwise load on its first requests: the route table, the
/// response path, the hashing, the JSON reader, the result types, a database read. Loading an assembly takes a
/// descriptor, and a type whose initializer fails once (short of descriptors, say) fails for good; done here,
/// a later shortage cannot leave the service answering nothing but errors.
/// </summary>
internal static class WarmUp
{
    public static async Task RunAsync(Uri url, IBackupStore store, CancellationToken cancellationToken)
    {
        using (var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) })
        using (var health = await client.GetAsync(new Uri(Reachable(url), BackupServerOptions.HealthPath), cancellationToken))
            health.EnsureSuccessStatusCode();
        BackupCaller.HashToken("warm-up");
        JsonBody.Validate("""{"warm":"up"}"""u8);
        _ = Results.NoContent();
        _ = Results.Bytes(Array.Empty<byte>(), "application/json");
        var nobody = new BackupKey("\u0001warm-up", "\u0001warm-up");
        await store.FindOwnerAsync(nobody, cancellationToken);
        await store.FindAsync(nobody, cancellationToken);
    }

    /// <summary>A wildcard address (0.0.0.0, [::]) is not one to connect to: its loopback is.</summary>
    private static Uri Reachable(Uri url) => url.Host switch
    {
        "0.0.0.0" => new UriBuilder(url) { Host = "127.0.0.1" }.Uri,
        "[::]" => new UriBuilder(url) { Host = "[::1]" }.Uri,
        _ => url,
    };
}
