using DeepCast.Config;
using DeepCast.Storage;

namespace DeepCast.Core.Loading;

/// <summary>The seven start-up steps, in order. Steps whose features are not in the game yet are empty steps.</summary>
public static class StartQueue
{
    public static IReadOnlyList<ILoadingOperation> Build(ProjectContext context, Func<Location> currentLocation) =>
    [
        context.AssetProvider,
        new EmptyLoadingOperation("Initialize internet connection detector ..."),
        new EmptyLoadingOperation("Initialize platform services..."),
        new EmptyLoadingOperation("Authentication..."),
        new EmptyLoadingOperation("Receiving saved data..."),
        new EmptyLoadingOperation("Setup adv..."),
        context.LocationLoadProvider.CreateLocationOperation(currentLocation),
    ];
}
