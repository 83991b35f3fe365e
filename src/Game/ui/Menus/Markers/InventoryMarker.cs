/*
 * Combines the player's equipment state with the vault's balance, and checks again when either
 * reports a change while the component is enabled.
 */
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Markers;

/// <summary>Shown while the next upgrade of either track of the current location may be bought and can be paid for.</summary>
public sealed class InventoryMarker : BaseMarker
{
    private static readonly LocationUpgradesType[] Tracks = [LocationUpgradesType.Simple, LocationUpgradesType.Extra];

    public PlayerManager playerManager = null!;

    public override void UpdateMarkers() => Set(Tracks.Any(CanBuyNext));

    /// <summary>
    /// The checks run in order and stop at the first failure: a track with no next equipment gives
    /// null and counts as not buyable, so the later calls always get a real item.
    /// </summary>
    private bool CanBuyNext(LocationUpgradesType track) =>
        playerManager.GetNextEquipment(track) is { } next
        && playerManager.IsAvailableEquipmentForBuy(track, next)
        && VaultManager.Instance.CanConsume(next);

    protected override void Listen(bool on)
    {
        if (on)
        {
            // Spending or earning can change the answer without any upgrade being bought.
            VaultManager.Instance.OnValueChange += OnVaultChange;
            playerManager.OnUpgradeEquipment += UpdateMarkers;
        }
        else
        {
            VaultManager.Instance.OnValueChange -= OnVaultChange;
            playerManager.OnUpgradeEquipment -= UpdateMarkers;
        }
    }

    private void OnVaultChange(VaultChangeEvent evt) => UpdateMarkers();
}
