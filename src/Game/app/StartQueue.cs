using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Managers;
using DeepCast.Online;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;

namespace DeepCast.App;

/// <summary>The seven start-up steps, in order.</summary>
public static class StartQueue
{
    /// <summary>How many steps <see cref="Build"/> puts in the queue.</summary>
    public const int Length = 7;

    /// <summary>The queue of the running game: its service context, and the location current when the last step runs.</summary>
    public static IReadOnlyList<ILoadingOperation> Build() =>
        Build(ProjectContext.Instance, () => LocationManager.Instance.GetLocationData());

    public static IReadOnlyList<ILoadingOperation> Build(ProjectContext context, Func<Location> currentLocation) =>
    [
        context.AssetProvider,
        new InternetConnectionDetectorOperation(),
        new PlatformServicesOperation(),
        new AuthenticationOperation(AppInfoContainer.Instance),
        new LoadingStorageOperation(AppInfoContainer.Instance, GamePlatformBridge.Storage),
        new Shop.Adv.AdvSetupOperation(GamePlatformBridge.Storage),
        context.LocationLoadProvider.CreateLocationOperation(currentLocation),
    ];
}
