using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Managers;

namespace DeepCast.Core.Navigation;

/// <summary>
/// Going to another location from a screen (the map, the trophies): the location becomes the current one, its
/// scenery loads behind the middle loading screen when it changed, and the lobby opens there. A scenery that
/// cannot be loaded must not leave the player on a loading screen for good: <see cref="Return"/> puts the
/// location left back and loads its scenery again, and the screen says so.
/// </summary>
public static class LocationTravel
{
    /// <summary>Stores the new location, loads its scenery if it changed, then the lobby. A failed load ends the task before the lobby loads.</summary>
    public static async Task Go(GameRuntime runtime, Locations location)
    {
        var manager = LocationManager.Instance;
        var previous = manager.GetCurrentLocation();
        manager.GoToLocation(location);
        StatisticManager.ChangeLocation(location);
        if (location != previous)
            await ProjectContext.Instance.LocationLoadProvider.Load(() => LocationManager.Instance.GetLocationData());
        await runtime.Scenes.LoadScene(SceneNames.Lobby);
    }

    /// <summary>After a failed <see cref="Go"/>: logs it, takes the loading screen away and stays in <paramref name="from"/>, its scenery loaded again.</summary>
    public static async Task Return(GameRuntime runtime, Locations location, Locations from, Exception failure)
    {
        runtime.Log.Error($"Travelling to {location} failed, so the game stays in {from}: {failure}");
        var context = ProjectContext.Instance;
        context.LoadingScreenProvider.Unload();
        LocationManager.Instance.GoToLocation(from);
        var provider = context.LocationLoadProvider;
        provider.UnloadAll();
        try
        {
            await provider.CreateLocationOperation(() => LocationManager.Instance.GetLocationData()).Load(null);
        }
        catch (Exception again)
        {
            runtime.Log.Error($"The scenery of {from} could not be loaded again either: {again}");
        }
    }
}
