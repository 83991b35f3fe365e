using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using DeepCast.BackupBench;
using DeepCast.Services;

// Backup POST against a trivial POST of the same body (a server that reads it and keeps nothing), and backup GET
// against GET /health of the same server, in one run, on loopback only.
// Usage: dotnet run -c Release --project bench/BackupBench -- [--seconds N] [--rounds N] [--clients N] [--postgres CONNECTION]
//        dotnet run -c Release --project bench/BackupBench -- --soak SECONDS [--clients N] [--postgres CONNECTION]
// The PostgreSQL run needs --postgres or DEEPCAST_TEST_PG (see scripts/ensure-postgres.sh). --soak runs the
// service's load test for that long instead (200 clients unless --clients says) and exits 1 if a write was lost.
var seconds = 4;
var rounds = 3;
int? clientsGiven = null;
int? soakSeconds = null;
var postgres = Environment.GetEnvironmentVariable("DEEPCAST_TEST_PG");
for (var i = 0; i < args.Length; i += 2)
{
    if (i + 1 == args.Length)
    {
        Console.Error.WriteLine($"{args[i]} needs a value");
        return 2;
    }
    switch (args[i])
    {
        case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--clients": clientsGiven = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--soak": soakSeconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--postgres": postgres = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
var clients = clientsGiven ?? (soakSeconds == null ? 100 : 200);
const int MaxPerClient = 200_000;
var jsonType = new MediaTypeHeaderValue("application/json");
var duration = TimeSpan.FromSeconds(seconds);
var body = Encoding.UTF8.GetBytes(SaveStateSample.Json());
Console.WriteLine(soakSeconds is { } soakFor
    ? $"soak of {soakFor} s, {clients} clients, {Environment.ProcessorCount} cores"
    : $"{clients} clients, {rounds} rounds of {seconds} s per phase, save state of {body.Length} bytes, {Environment.ProcessorCount} cores");

var databases = new List<Func<Task<BenchDatabase>>> { () => Task.FromResult(BenchDatabase.Sqlite()) };
if (string.IsNullOrWhiteSpace(postgres)) Console.WriteLine("PostgreSQL: skipped (set DEEPCAST_TEST_PG or pass --postgres)");
else databases.Add(() => BenchDatabase.PostgresAsync(postgres));

foreach (var open in databases)
{
    await using var database = await open();
    // The limits stay on, opened just enough for one address to play every client.
    await using var server = await BackupServer.StartAsync(database.Apply(new BackupServerOptions
    {
        RequestsPerMinute = 100_000_000,
        NewIdsPerHour = Math.Max(BackupServerOptions.DefaultNewIdsPerHour, 2 * clients),
        MaxConnectionsPerAddress = Math.Max(BackupServerOptions.DefaultMaxConnectionsPerAddress, clients),
    }));
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
    {
        BaseAddress = server.Url,
        Timeout = TimeSpan.FromSeconds(60),
    };
    await using var trivial = await TrivialServer.StartAsync();
    using var trivialHttp = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients, UseProxy = false })
    {
        BaseAddress = trivial.Url,
        Timeout = TimeSpan.FromSeconds(60),
    };
    if (soakSeconds is { } soak)
    {
        Console.WriteLine(database.Name);
        if (await Soak.RunAsync(http, clients, TimeSpan.FromSeconds(soak)) > 0) return 1;
        continue;
    }
    var run = Guid.NewGuid().ToString("N")[..8];
    var tokens = Enumerable.Range(0, clients).Select(c => $"bench-{run}-{c}-{Guid.NewGuid():N}").ToArray();
    string PathOf(int client) => $"backup?id={Uri.EscapeDataString($"bench {run} {client}")}&platform=google";

    async Task<bool> Health(int client)
    {
        using var response = await http.GetAsync("health");
        await response.Content.CopyToAsync(Stream.Null);
        return response.StatusCode == HttpStatusCode.OK;
    }

    async Task<bool> Send(int client, HttpMethod method, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(method, PathOf(client));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[client]);
        if (method == HttpMethod.Post)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = jsonType;
        }
        using var response = await http.SendAsync(request);
        // Drained, not kept: the client's own garbage would slow the server sharing this process.
        await response.Content.CopyToAsync(Stream.Null);
        return response.StatusCode == expected;
    }

    async Task<bool> TrivialPost(int client)
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = jsonType;
        using var response = await trivialHttp.PostAsync(TrivialServer.PostPath, content);
        await response.Content.CopyToAsync(Stream.Null);
        return response.StatusCode == HttpStatusCode.NoContent;
    }

    Task<bool> Post(int client) => Send(client, HttpMethod.Post, HttpStatusCode.NoContent);
    Task<bool> Get(int client) => Send(client, HttpMethod.Get, HttpStatusCode.OK);

    // Warm up the JIT (each path until its hot code is recompiled), the pools and the database,
    // and give every client its backup.
    foreach (var path in new[] { Health, TrivialPost, Post, Get })
        await LoadPhase.RunAsync("warm-up", clients, TimeSpan.FromSeconds(3), MaxPerClient, path);

    // Rounds of the three phases side by side: the machine is shared, so each round's ratios compare
    // phases measured seconds apart, and the median round is the figure.
    // A durable write on SQLite should keep half the trivial POST's pace; PostgreSQL's round trips cost more.
    var report = new RatioReport($"{database.Name} ({server.StoreDescription})", database.Name == "SQLite" ? 0.5 : 0.33);
    for (var round = 0; round < rounds; round++)
    {
        var health = await LoadPhase.RunAsync("GET /health", clients, duration, MaxPerClient, Health);
        var trivialPost = await LoadPhase.RunAsync("POST trivial", clients, duration, MaxPerClient, TrivialPost);
        var post = await LoadPhase.RunAsync("POST /backup", clients, duration, MaxPerClient, Post);
        var get = await LoadPhase.RunAsync("GET /backup", clients, duration, MaxPerClient, Get);
        report.Add(health, trivialPost, post, get);
    }
    report.Print();
}
return 0;
