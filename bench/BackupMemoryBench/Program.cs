using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using DeepCast.BackupMemoryBench;

// The service's resident memory while uploads stall just short of 1 MiB, beside its memory idle, in one run.
// Usage: dotnet run -c Release --project bench/BackupMemoryBench -- [--uploads N] [--service DLL] [--service-args "ARGS"]
// --service runs another build of the service (say, an older one); --service-args replaces the limits this
// bench opens by default (rate, new ids, connections), which would otherwise turn the uploads away before
// their bodies are read. The uploads come from 200 loopback addresses, 127.0.0.2 and up.
var uploads = 1000;
var program = Path.Combine(AppContext.BaseDirectory, "DeepCast.Services.dll");
var serviceArgs = "--requests-per-minute 0 --new-ids-per-hour 0 --max-connections 5000 --max-connections-per-address 5000";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--uploads": uploads = int.Parse(args[i + 1]); break;
        case "--service": program = Path.GetFullPath(args[i + 1]); break;
        case "--service-args": serviceArgs = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

const int MiB = 1 << 20;
var folder = Directory.CreateTempSubdirectory("deepcast-memory-bench-");
try
{
    using var service = await ServiceProcess.StartAsync(program,
        ["--urls", "http://127.0.0.1:0", "--sqlite", Path.Combine(folder.FullName, "b.db"), .. serviceArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
    using var http = new HttpClient { BaseAddress = service.Endpoint };
    // Idle baseline after some ordinary traffic, so what the first requests load is in it.
    for (var i = 0; i < 50; i++)
    {
        using var post = new HttpRequestMessage(HttpMethod.Post, $"/backup?id=warm{i}&platform=google") { Content = new StringContent("{\"_coins\":1}") };
        post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", "bench-warm-secret-" + i);
        (await http.SendAsync(post)).Dispose();
    }
    await Task.Delay(2000);
    var idle = service.ResidentMiB();

    var body = Encoding.ASCII.GetBytes("\"" + new string('m', MiB - 2) + "\"");
    var sockets = new List<Socket>();
    var sends = new List<Task>();
    for (var i = 0; i < uploads; i++)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse($"127.0.0.{2 + i % 200}"), 0));
        await socket.ConnectAsync(IPAddress.Loopback, service.Endpoint.Port);
        sockets.Add(socket);
        var head = $"POST /backup?id=stall{i}&platform=google HTTP/1.1\r\nHost: bench\r\nAuthorization: Bearer bench-stall-{i}\r\n" +
                   $"Content-Type: application/json\r\nContent-Length: {MiB}\r\n\r\n";
        // All but the last byte, then nothing: the upload stalls just short of its end.
        sends.Add(SendAsync(socket, Encoding.ASCII.GetBytes(head), body.AsMemory(0, MiB - 1)));
    }
    var peak = idle;
    for (var sample = 0; sample < 75 && !service.HasExited; sample++)
    {
        peak = Math.Max(peak, service.ResidentMiB());
        await Task.Delay(200);
    }
    foreach (var socket in sockets) socket.Dispose();
    await Task.WhenAll(sends);
    await Task.Delay(10_000);
    var after = service.HasExited ? double.NaN : service.ResidentMiB();

    Console.WriteLine($"{uploads} uploads stalled 1 byte short of 1 MiB, service {program}");
    Console.WriteLine($"  idle       {idle,8:F0} MiB");
    Console.WriteLine($"  peak       {peak,8:F0} MiB   x{peak / idle:F2} of idle");
    Console.WriteLine($"  10 s after {after,8:F0} MiB   x{after / idle:F2} of idle (uploads closed)");
    return 0;
}
finally
{
    folder.Delete(recursive: true);
}

// A send that the service stops reading, or cuts, ends the upload: either way it is what is measured.
static async Task SendAsync(Socket socket, byte[] head, ReadOnlyMemory<byte> body)
{
    try
    {
        await socket.SendAsync(head);
        await socket.SendAsync(body);
    }
    catch (Exception e) when (e is SocketException or ObjectDisposedException)
    {
    }
}
