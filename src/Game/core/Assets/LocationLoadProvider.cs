using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;

namespace DeepCast.Core.Assets;

/// <summary>Loads the current location's scenery and releases every earlier location's first.</summary>
public sealed class LocationLoadProvider : AssetInstantiator
{
    private readonly List<LocationLoadingOperation> _operationsList = new();

    public ILoadingOperation CreateLocationOperation(Func<Location> getLocation)
    {
        var operation = new LocationLoadingOperation(getLocation);
        _operationsList.Add(operation);
        return operation;
    }

    /// <summary>Changing location: release everything, then load behind the middle loading screen.</summary>
    public async Task Load(Func<Location> getLocation)
    {
        UnloadAll();
        var queue = new List<ILoadingOperation> { CreateLocationOperation(getLocation) };
        await ProjectContext.Instance.LoadingScreenProvider.Load(queue, LoadingScreenProvider.LoadingScreenType.LoadingMiddleScreen);
    }

    public void UnloadAll()
    {
        foreach (var operation in _operationsList) operation.Unload();
        _operationsList.Clear();
    }
}
