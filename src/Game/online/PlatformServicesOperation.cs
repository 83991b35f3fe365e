using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;

namespace DeepCast.Online;

/// <summary>The start-up step that initialises the platform's services core; its failure stops the start-up.</summary>
public sealed class PlatformServicesOperation : ILoadingOperation
{
    public const string EnvironmentName = "production";

    private Action<float>? _onProgress;

    public string Description => "Platform services initialization...";

    public async Task Load(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        _onProgress?.Invoke(0.3f);
        await OnlineServices.Of(GameRuntime.Current).ServicesCore.InitializeAsync(EnvironmentName);
        _onProgress?.Invoke(1f);
    }
}
