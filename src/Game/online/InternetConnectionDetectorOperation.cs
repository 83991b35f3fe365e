using DeepCast.Core.Loading;

namespace DeepCast.Online;

/// <summary>
/// The start-up step that puts up the connectivity watcher. When the network comes back while the start scene
/// is active, the start scene is loaded again, which runs the whole start-up once more, now online.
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
        };
        onProgress?.Invoke(1f);
    }

    private sealed class CheckerInstantiator : AssetInstantiator
    {
        public Task<InternetConnectionChecker> Instantiate() => InstantiateInternal<InternetConnectionChecker>(TemplateKey);
    }
}
