namespace DeepCast.Core.Loading;

/// <summary>Shows a loading screen and runs a queue of operations on it.</summary>
public sealed class LoadingScreenProvider : AssetInstantiator
{
    public enum LoadingScreenType
    {
        LoadingStartScreen = 0,
        LoadingMiddleScreen = 1,
    }

    /// <summary>
    /// Instantiates the screen of that type and runs the queue on it; the screen stays. When
    /// <paramref name="owner"/> is destroyed while the screen is being made (its scene went away), the new screen
    /// is released and the queue never runs: it would otherwise start in whatever scene is active by then.
    /// </summary>
    public Task Load(IReadOnlyCollection<ILoadingOperation> loadingOperations, LoadingScreenType loadingScreenType,
        Engine.Scenes.Component? owner = null) => Load(() => loadingOperations, loadingScreenType, owner);

    /// <summary>
    /// Like the other <see cref="Load(IReadOnlyCollection{ILoadingOperation}, LoadingScreenType, Engine.Scenes.Component?)"/>,
    /// but the queue is made only once the screen stands: making its steps can take a while (they open the save),
    /// and the screen should not wait for that to be seen.
    /// </summary>
    public async Task Load(Func<IReadOnlyCollection<ILoadingOperation>> buildQueue, LoadingScreenType loadingScreenType,
        Engine.Scenes.Component? owner = null)
    {
        var screen = await InstantiateInternal<LoadingScreen>(loadingScreenType.ToString());
        if (owner is { IsDestroyed: true })
        {
            ReleaseInternal();
            return;
        }
        await screen.Load(buildQueue());
    }

    /// <summary>Like <see cref="Load"/>, then releases the screen.</summary>
    public async Task LoadAndDestroy(IReadOnlyCollection<ILoadingOperation> loadingOperations, LoadingScreenType loadingScreenType)
    {
        await Load(loadingOperations, loadingScreenType);
        Unload();
    }

    public void Unload() => ReleaseInternal();
}
