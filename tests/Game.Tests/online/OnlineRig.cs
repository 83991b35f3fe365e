using System.Collections.Concurrent;
using DeepCast.Core.Loading;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Online;
using DeepCast.Platform;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.Tests.Platform;

namespace DeepCast.Tests.Online;

/// <summary>
/// A headless game with the online services swapped for fakes at one place: a switchable network, a profile in
/// memory, the real sign-in dialog, saved games and settings in a temporary data folder, and a backup client
/// whose HTTP goes wherever the test points it. Scenes: "StartScene" (0) and "LobbyScene" (1).
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    public const string PlayerName = "Ada";

    private readonly TempFolder _folder = new();

    public OnlineRig(HttpMessageHandler? http = null, Uri? backupEndpoint = null)
    {
        Host = new HeadlessHost(rt =>
        {
            rt.Scenes.Register(new SceneDefinition("StartScene", 0, _ => StartSceneBuilds++));
            rt.Scenes.Register(new SceneDefinition("LobbyScene", 1, _ => { }));
        });
        Runtime.Log.LineWritten += (level, line) => Log.Enqueue((level, line));
        Folder = new DataFolder(_folder.Path);
        Platform = PlatformServices.CreateDesktop(Folder, Runtime.Clock, Runtime.Log) with { SavedGames = new CloudSavedGamesWriter() };
        Runtime.Services.Add(Platform);

        GameServices = new LocalGameServices(Profiles, new DialogSignInPrompt(Runtime), Reachability, Runtime.Log, () => PlayerName);
        SavedGames = new FileSavedGames(Folder.GetFilePath(FileSavedGames.DefaultFolderName), Runtime.Log);
        Http = new HttpClient(http ?? new RecordingHandler()) { Timeout = TimeSpan.FromSeconds(5) };
        Backup = new BackupService(Http, Task.FromResult<Uri?>(backupEndpoint ?? new Uri("http://127.0.0.1:9/backup")));
        Online = new OnlineServices(Reachability, ServicesCore, GameServices, SavedGames, Backup);
        Runtime.Services.Add(Online);

        var catalogue = new AssetCatalogue(Runtime);
        catalogue.Initialize();
        OnlineTemplates.Register(catalogue);
        Runtime.Services.Add(catalogue);
        Runtime.Services.Add(new Localizer(LocaleCopy(), Runtime.Log, "en"));
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public DataFolder Folder { get; }

    public PlatformServices Platform { get; }

    public FakeReachability Reachability { get; } = new();

    public LocalServicesCore ServicesCore { get; } = new();

    public InMemoryPlayerProfileStore Profiles { get; } = new();

    public LocalGameServices GameServices { get; }

    public FileSavedGames SavedGames { get; }

    public HttpClient Http { get; }

    public BackupService Backup { get; }

    public OnlineServices Online { get; }

    public int StartSceneBuilds { get; private set; }

    public ConcurrentQueue<(LogLevel Level, string Line)> Log { get; } = new();

    public DataStorage Storage => GamePlatformBridge.Storage;

    public string SavedGamePath => SavedGames.PathOf(DataStorage.STORAGE_KEY);

    /// <summary>A stored profile, signed in through the game services and the start-up container; the save counts as loaded.</summary>
    public PlayerProfile SignIn(PlayerProfile? profile = null)
    {
        Storage.MarkLoaded();
        Profiles.Profile = profile ?? new PlayerProfile("g123", PlayerName, "s3cret-token");
        GameServices.Authenticate(_ => { });
        AppInfoContainer.Instance.Authenticate();
        return Profiles.Profile;
    }

    /// <summary>Runs an operation to the end and returns the progress values it reported.</summary>
    public List<float> Run(ILoadingOperation operation)
    {
        var progress = new List<float>();
        RunUntilDone(operation.Load(progress.Add));
        return progress;
    }

    /// <summary>Runs frames (with a short real pause each, for HTTP) until the task is done, and rethrows its fault.</summary>
    public void RunUntilDone(Task task)
    {
        RunUntil(() => task.IsCompleted, "the task to complete");
        task.GetAwaiter().GetResult();
    }

    public T RunUntilDone<T>(Task<T> task)
    {
        RunUntilDone((Task)task);
        return task.GetAwaiter().GetResult();
    }

    public void RunUntil(Func<bool> condition, string what) => RunUntil(Host, condition, what);

    /// <summary>Frames with a short real pause each, so work on other threads (HTTP, art) can finish meanwhile.</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what) => host.RunUntilReal(condition, 20, what);

    public bool Logged(string part) => Log.Any(l => l.Line.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        Http.Dispose();
        Host.Dispose();
        _folder.Dispose();
    }

    private string LocaleCopy()
    {
        // Only this area's strings, so another area's unfinished file cannot break these tests.
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "locales");
        var root = Path.Combine(_folder.Path, "locales");
        foreach (var code in Localizer.GameLocales)
        {
            Directory.CreateDirectory(Path.Combine(root, code));
            File.Copy(Path.Combine(shipped, code, "online.json"), Path.Combine(root, code, "online.json"));
        }
        return root;
    }
}

internal sealed class FakeReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}

/// <summary>Answers every request with <see cref="Respond"/> and keeps what was asked.</summary>
internal sealed class RecordingHandler : HttpMessageHandler
{
    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    public Func<HttpRequestMessage, HttpResponseMessage> Respond { get; set; } =
        _ => new HttpResponseMessage(System.Net.HttpStatusCode.NoContent);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        Requests.Enqueue(new RecordedRequest(request.Method, request.RequestUri!, request.Headers.Authorization?.ToString(),
            request.Content?.Headers.ContentType?.MediaType, body));
        return Respond(request);
    }
}

internal sealed record RecordedRequest(HttpMethod Method, Uri Url, string? Authorization, string? ContentType, string? Body);
