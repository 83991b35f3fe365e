namespace DeepCast.Core.Loading;

/// <summary>Shows a loading screen and runs a queue of operations on it.</summary>
public sealed class LoadingScreenProvider : AssetInstantiator
{
    public enum LoadingScreenType
    {
        LoadingStartScreen = 0,
        LoadingMiddleScreen = 1,
    }

    /// <summary>Instantiates the screen of that type and runs the queue on it; the screen stays.</summary>
    public async Task Load(IReadOnlyCollection<ILoadingOperation> loadingOperations, LoadingScreenType loadingScreenType)
    {
        var screen = await InstantiateInternal<LoadingScreen>(loadingScreenType.ToString());
        await screen.Load(loadingOperations);
    }

    /// <summary>Like <see cref="Load"/>, then releases the screen.</summary>
    public async Task LoadAndDestroy(IReadOnlyCollection<ILoadingOperation> loadingOperations, LoadingScreenType loadingScreenType)
    {
        await Load(loadingOperations, loadingScreenType);
        Unload();
    }

    public void Unload() => ReleaseInternal();
}
