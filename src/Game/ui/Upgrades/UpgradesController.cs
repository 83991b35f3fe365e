/*
 * Fills each location's upgrade tracks from the player's equipment and keeps them in step with
 * purchases. Start loads the tracks, and only then scrolls and fills the summary and level bar.
 * While the screen is enabled, a track's onItemBuy leads to OnItemBuy, which refreshes that
 * location's tracks and sends the statistics, while a vault change refreshes the equipment summary
 * alone. Scroll events pass through the throttle to decide whether the scroll-to button shows.
 */
using DeepCast.Core.Screens;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Upgrades;

/// <summary>
/// The upgrades screen ("UpgradeScene"): both tracks of every location in one vertical scroll, the summary of the
/// current equipment and the level bar. It opens at the next step worth buying and refreshes a location's tracks
/// after each purchase there.
/// </summary>
public sealed partial class UpgradesController : Component
{
    public PlayerManager playerManager = null!;
    public INotEnoughResources notEnoughResources = null!;

    /// <summary>One per location and track, in screen order.</summary>
    public List<UpgradeLocationItems> upgradeLocationsItems = null!;

    public CurrentEquipments currentEquipments = null!;
    public UpgradeProgress progress = null!;
    public ScrollRect scrollRect = null!;
    public KitButton scrollTo = null!;
    public ContentScroll contentScroll = null!;
    public Transform upgradePopupTransform = null!;

    /// <summary>
    /// Null until Awake; OnScrollChanged drops scroll events that come before then.
    /// </summary>
    private Throttle? _throttle;

    protected override void Awake()
    {
        _throttle = new Throttle(Time);
        scrollTo.OnClick.AddListener(OnScrollToActive);
    }

    protected override void Start()
    {
        var vault = VaultManager.Instance;
        foreach (var track in upgradeLocationsItems)
        {
            // Entities and activated level go in before UpdateItems and UpdatePath, which take no
            // data of their own here.
            track.Setup(vault, playerManager, notEnoughResources, upgradePopupTransform);
            track.SetEntities(playerManager.GetEquipments(track.location, track.type).Upgrades);
            track.SetActivatedLevel(playerManager.GetEquipmentsLevel(track.location, track.type));
            track.UpdateItems();
            track.UpdatePath(false);
        }
        // Must follow the loop: the target is worked out from the entities and items of the
        // tracks. False places the view without the smooth movement the button uses.
        UpdateScroll(false);
        currentEquipments.UpdateValues();
        progress.UpdateProgress();
    }

    protected override void OnEnable()
    {
        // OnDisable undoes each of these subscriptions; one left behind would make a re-enabled
        // screen handle, and report, the same purchase twice.
        foreach (var track in upgradeLocationsItems) track.onItemBuy += OnItemBuy;
        scrollRect.OnValueChanged.AddListener(OnScrollChanged);
        VaultManager.Instance.OnValueChange += OnVaultChange;
    }

    protected override void OnDisable()
    {
        foreach (var track in upgradeLocationsItems) track.onItemBuy -= OnItemBuy;
        scrollRect.OnValueChanged.RemoveListener(OnScrollChanged);
        // The vault instance can be null by the time the screen is disabled, and then there is
        // nothing to unsubscribe from.
        if (VaultManager.Instance is { } vault) vault.OnValueChange -= OnVaultChange;
    }

    /// <summary>Both tracks of the location bought in take their new level; then the purchase is reported.</summary>
    public void OnItemBuy(UpgradeLocationItemsEvent e)
    {
        foreach (var track in upgradeLocationsItems.Where(t => t.location == e.Location))
        {
            track.SetActivatedLevel(playerManager.GetEquipmentsLevel(track.location, track.type));
            // Only the current and the next step are redrawn, after the new level is set.
            track.UpdateItem(playerManager.GetCurrentEquipment(track.location, track.type));
            track.UpdateItem(playerManager.GetNextEquipment(track.location, track.type));
            track.UpdatePath(true);
        }
        currentEquipments.UpdateValues();
        Report(e);
    }

    private static void Report(UpgradeLocationItemsEvent e)
    {
        var vault = VaultManager.Instance;
        // Statistics count steps from 1, so the item at index 0 is reported as "1".
        var position = e.Index + 1;
        var content = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (e.IsDiamondsCurrency)
        {
            StatisticManager.BuyHardSkill(e.Location, position);
            // The price goes in the slot before the balance of the currency spent, and the other
            // currency's price is 0.
            StatisticManager.SpendCurrency("buy_hard_upgrade", content, 0, vault.GetCoins(), e.Entity.Price, vault.GetDiamonds());
        }
        else
        {
            StatisticManager.BuySkill(e.Location, position);
            StatisticManager.SpendCurrency("buy_upgrade", content, e.Entity.Price, vault.GetCoins(), 0, vault.GetDiamonds());
        }
    }

    private void OnVaultChange(VaultChangeEvent change) => currentEquipments.UpdateValues();

    /// <summary>The track of a location, or null.</summary>
    public UpgradeLocationItems? Track(Locations location, LocationUpgradesType type) =>
        upgradeLocationsItems.FirstOrDefault(t => t.location == location && t.type == type);

}
