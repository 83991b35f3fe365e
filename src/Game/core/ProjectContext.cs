using DeepCast.Core.Assets;
using DeepCast.Core.Loading;
using DeepCast.Shop;

namespace DeepCast.Core;

/// <summary>The service context: the providers the loading code reaches, created once per process.</summary>
public sealed class ProjectContext : SingleInstance<ProjectContext>
{
    private bool _isInitialized;

    public LoadingScreenProvider LoadingScreenProvider { get; private set; } = null!;
    public AdvReadyCheckerProvider AdvReadyCheckerProvider { get; private set; } = null!;
    public AssetProvider AssetProvider { get; private set; } = null!;
    public LocationLoadProvider LocationLoadProvider { get; private set; } = null!;

    /// <summary>Creates the providers on the first call; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        LoadingScreenProvider = new LoadingScreenProvider();
        AdvReadyCheckerProvider = new AdvReadyCheckerProvider();
        AssetProvider = new AssetProvider();
        LocationLoadProvider = new LocationLoadProvider();
        _isInitialized = true;
    }
}
