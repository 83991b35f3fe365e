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
    public Task GoToLocation(Locations location) => LocationTravel.Go(Runtime, location);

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

    /// <summary>A location whose scenery cannot be loaded: say so, and stay on the map in the location left.</summary>
    private async Task Return(Locations location, Locations from, Exception failure)
    {
        var back = LocationTravel.Return(Runtime, location, from, failure);
        if (!IsDestroyed) notEnoughResources.notice.Show(TravelFailedKey);
        await back;
    }

    protected override void OnDestroy() => ModalStack.Of(Runtime).Remove(this);
}
