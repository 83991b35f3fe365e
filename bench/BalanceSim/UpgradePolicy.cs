using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.BalanceSim;

/// <summary>
/// The simple player: moves on to the next location as soon as it can be bought, then buys the cheapest
/// coin-priced step it may buy and can afford, again and again, as the upgrades and map screens would.
/// </summary>
internal sealed class UpgradePolicy(PlayerManager player)
{
    private static readonly LocationUpgradesType[] Tracks = [LocationUpgradesType.Simple, LocationUpgradesType.Extra];

    /// <summary>What was bought, for the trace.</summary>
    public List<string> Spend()
    {
        var bought = new List<string>();
        var locations = LocationManager.Instance;
        var next = locations.GetNextLocation(locations.GetMaxLocation());
        if (next != null && locations.CanPurchaseLocation(next.Value, ExpManager.Instance.GetLevel()))
        {
            locations.AddPurchasedLocation(next.Value);
            locations.GoToLocation(next.Value);
            bought.Add(next.Value.ToString());
        }
        while (Cheapest() is { } choice)
        {
            if (!VaultManager.Instance.Consume(choice.Step)) break;
            player.UpgradeEquipment(choice.Track, choice.Step.Level);
            bought.Add($"{choice.Step.Type}{choice.Step.Level}");
        }
        return bought;
    }

    private (LocationUpgradesType Track, InventoryUpgradeEntity Step)? Cheapest()
    {
        (LocationUpgradesType, InventoryUpgradeEntity)? best = null;
        foreach (var track in Tracks)
        {
            var step = player.GetNextEquipment(track);
            if (step == null || step.Value.Currency != Currencies.Coins) continue;
            if (!player.IsAvailableEquipmentForBuy(track, step) || !VaultManager.Instance.CanConsume(step.Value)) continue;
            if (best == null || step.Value.Price < best.Value.Item2.Price) best = (track, step.Value);
        }
        return best;
    }
}
