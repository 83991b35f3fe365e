using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Managers;

namespace DeepCast.UI.Map;

public sealed partial class MapController
{
    /// <summary>Shown on the map when a location's scenery could not be loaded.</summary>
    public const string TravelFailedKey = "map.travel_failed";

    private Task? _travel;

    /// <summary>The travel under way (or the last one), for whoever waits for it.</summary>
    public Task? Travel => _travel;

    public bool IsTravelling => _travel is { IsCompleted: false };

    /// <summary>
    /// The dialog's action: go to a bought location; tell a player below its level that it is not open yet; else
    /// unlock it (stored at once) and travel there, for the second location only after the booster dialog.
    /// </summary>
    public void OnSubmit(Locations location)
    {
        if (IsTravelling) return;
        if (IsPurchasedLocation(location))
        {
            StartTravel(location);
            return;
        }
        if (!CanPurchase(location))
        {
            notEnoughResources.Show(Manager.GetLocationLevel(location));
            return;
        }
        Manager.AddPurchasedLocation(location);
        onPurchaseLocation?.Invoke();
        StatisticManager.BuyLocation(location);
        if (location == Locations.Location2)
        {
            islandInfo.CloseDialog();
            boosterDialog.Show(() => StartTravel(Locations.Location2));
            return;
        }
        StartTravel(location);
    }

    /// <summary>
    /// Makes <paramref name="location"/> the current one, loads its scenery behind the middle loading screen when it
    /// changed, and reloads the lobby. A failed load ends the task before the lobby loads; the new location is
    /// stored by then.
    /// </summary>
    public async Task GoToLocation(Locations location)
    {
        var previous = Manager.GetCurrentLocation();
        Manager.GoToLocation(location);
        StatisticManager.ChangeLocation(location);
        if (location != previous)
            await ProjectContext.Instance.LocationLoadProvider.Load(() => LocationManager.Instance.GetLocationData());
        await Runtime.Scenes.LoadScene(SceneNames.Lobby);
    }

    private void StartTravel(Locations location)
    {
        if (IsTravelling) return;
        var from = Manager.GetCurrentLocation();
        // The back key waits while the scenery loads: leaving half-way would load the lobby twice.
        ModalStack.Of(Runtime).Push(this, null);
        _travel = TravelOrReturn(location, from);
    }

    private async Task TravelOrReturn(Locations location, Locations from)
    {
        try
        {
            await GoToLocation(location);
        }
        catch (Exception e)
        {
            await Return(location, from, e);
        }
        finally
        {
            ModalStack.Of(Runtime).Remove(this);
        }
    }

    /// <summary>
    /// A location whose scenery cannot be loaded must not leave the player on a loading screen for good: say so, and
    /// stay on the map in the location left, its scenery loaded again.
    /// </summary>
    private async Task Return(Locations location, Locations from, Exception failure)
    {
        Runtime.Log.Error($"Travelling to {location} failed, so the map stays in {from}: {failure}");
        var context = ProjectContext.Instance;
        context.LoadingScreenProvider.Unload();
        Manager.GoToLocation(from);
        if (IsDestroyed) return;
        notEnoughResources.notice.Show(TravelFailedKey);
        var provider = context.LocationLoadProvider;
        provider.UnloadAll();
        try
        {
            await provider.CreateLocationOperation(() => LocationManager.Instance.GetLocationData()).Load(null);
        }
        catch (Exception again)
        {
            Runtime.Log.Error($"The scenery of {from} could not be loaded again either: {again}");
        }
    }

    protected override void OnDestroy() => ModalStack.Of(Runtime).Remove(this);
}
