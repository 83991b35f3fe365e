using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Online;

/// <summary>
/// The start-up step that puts up the connectivity watcher. When the network comes back while the start scene
/// is active, the start scene is loaded again, which runs the whole start-up once more, now online. Anywhere else (the
/// player chose to play offline) the player is signed in again silently, so the backup and the leaderboards come back
/// without a restart; the save stays the one being played, which on the desktop every commit also wrote locally.
/// </summary>
public sealed class InternetConnectionDetectorOperation : ILoadingOperation
{
    public const string TemplateKey = "InternetConnectionDetector";
    public const int StartSceneBuildIndex = 0;

    public string Description => "Initialize internet connection detector ...";

    public async Task Load(Action<float>? onProgress)
    {
        onProgress?.Invoke(0.3f);
        var checker = await new CheckerInstantiator().Instantiate();
        var runtime = checker.Runtime;
        checker.onReconnect += () =>
        {
            var active = runtime.Scenes.ActiveScene;
            if (active.BuildIndex == StartSceneBuildIndex) _ = runtime.Scenes.LoadScene(active.Name);
            else SignInAgain(runtime);
        };
        onProgress?.Invoke(1f);
    }

    private static void SignInAgain(GameRuntime runtime)
    {
        var app = AppInfoContainer.Instance;
        if (app.isAuthenticated) return;
        var services = OnlineServices.Of(runtime).GameServices;
        services.Authenticate(status =>
        {
            if (status == SignInStatus.Success) app.Authenticate();
        });
    }

    private sealed class CheckerInstantiator : AssetInstantiator
    {
        public Task<InternetConnectionChecker> Instantiate() => InstantiateInternal<InternetConnectionChecker>(TemplateKey);
    }
}
