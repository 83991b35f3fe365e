using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Online;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.App;

/// <summary>The seven start-up steps, in order. Steps whose features are not in the game yet are empty steps.</summary>
public static class StartQueue
{
    /// <summary>How many steps <see cref="Build"/> puts in the queue.</summary>
    public const int Length = 7;

    public static IReadOnlyList<ILoadingOperation> Build(ProjectContext context, Func<Location> currentLocation) =>
    [
        context.AssetProvider,
        new InternetConnectionDetectorOperation(),
        new PlatformServicesOperation(),
        new AuthenticationOperation(AppInfoContainer.Instance),
        new LoadingStorageOperation(AppInfoContainer.Instance, GamePlatformBridge.Storage),
        new EmptyLoadingOperation("Setup adv..."),
        context.LocationLoadProvider.CreateLocationOperation(currentLocation),
    ];
}
