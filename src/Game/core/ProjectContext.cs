using DeepCast.Core.Assets;
using DeepCast.Core.Loading;
using DeepCast.Shop;

namespace DeepCast.Core;

/// <summary>The service context: the providers the loading code reaches, created once per process.</summary>
public sealed class ProjectContext : SingleInstance<ProjectContext>
{
    private Providers? _providers;

    public LoadingScreenProvider LoadingScreenProvider => Created.LoadingScreen;
    public AdvReadyCheckerProvider AdvReadyCheckerProvider => Created.AdvReadyChecker;
    public AssetProvider AssetProvider => Created.Assets;
    public LocationLoadProvider LocationLoadProvider => Created.LocationLoad;

    /// <summary>Whether the providers were created.</summary>
    public bool IsInitialized => _providers != null;

    /// <summary>Creates the providers on the first call; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_providers != null) return;
        _providers = new Providers(new LoadingScreenProvider(), new AdvReadyCheckerProvider(), new AssetProvider(), new LocationLoadProvider());
    }

    private Providers Created => _providers
        ?? throw new InvalidOperationException($"The {nameof(ProjectContext)}'s providers are made by {nameof(Initialize)}, which has not run yet.");

    private sealed record Providers(
        LoadingScreenProvider LoadingScreen,
        AdvReadyCheckerProvider AdvReadyChecker,
        AssetProvider Assets,
        LocationLoadProvider LocationLoad);
}
