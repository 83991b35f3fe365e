/*
 * Prepares a player, opens the upgrades screen on a test host and gives tests short ways to read
 * and press what is on it. The constructor builds the host over the small tables, Player writes
 * level, purse and bought steps, and Open loads the scene and waits for its tracks. Player has to
 * come before Open, because the tests check what the screen makes of the state it finds when it
 * opens. Both return the rig so that they chain; Track, Item, Buy and States then work on the live
 * screen, and Dispose ends the host.
 */
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Tests.Managers;
using DeepCast.UI.Upgrades;
using Xunit;
using static DeepCast.Testing.TestTables;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>
/// The upgrades screen opened on the game test host over small tables: the lake with a seven-step Simple track and a
/// three-step Extra track, the river with a four-step Simple track; levels of 100 experience each.
/// </summary>
internal sealed class UpgradeScreenRig : IDisposable
{
    /// <summary>
    /// The level 0 entry is the starting value and gets no slot, so eight entries make seven items
    /// and item index 3 is the step of level 4. Prices rise in tens so that a purse can fall
    /// between two steps: 75 coins cover the 70 step but not the 80 one. TestTables is named
    /// because the rig's own Track method hides the imported one.
    /// </summary>
    public static readonly InventoryUpgrades LakeSimple = TestTables.Track(
        Step(InventoryUpgradesType.FishingLine, 0, 20),
        Step(InventoryUpgradesType.FishingLine, 1, 10, expLevel: 1, price: 50),
        Step(InventoryUpgradesType.Hook, 2, 2, expLevel: 1, price: 60),
        Step(InventoryUpgradesType.FishingFood, 3, 5, expLevel: 2, price: 70),
        Step(InventoryUpgradesType.FishingLine, 4, 10, expLevel: 2, price: 80),
        Step(InventoryUpgradesType.FishingRod, 5, 1, expLevel: 3, price: 90),
        Step(InventoryUpgradesType.Chest, 6, 2.5f, expLevel: 9, price: 100),
        Step(InventoryUpgradesType.Boat, 7, 3.5f, expLevel: 9, price: 100));

    /// <summary>
    /// There is no level 0 entry here, so three entries make three items. The second step costs
    /// diamonds, which lets a test run short of one currency alone. The expLevel 9 of the third
    /// step does not show as a level lock: at level 3 with two steps bought it reads as too dear.
    /// </summary>
    public static readonly InventoryUpgrades LakeExtra = TestTables.Track(
        Step(InventoryUpgradesType.Hook, 1, 2, price: 30),
        Step(InventoryUpgradesType.FishingFood, 2, 5, price: 5, currency: Currencies.Diamonds),
        Step(InventoryUpgradesType.FishingLine, 3, 10, expLevel: 9, price: 40));

    /// <summary>
    /// The required levels 2, 2, 3 and 12 split the track at different points: a level 3 player
    /// meets three of them, a level 20 player all four.
    /// </summary>
    public static readonly InventoryUpgrades RiverSimple = TestTables.Track(
        Step(InventoryUpgradesType.FishingLine, 0, 30),
        Step(InventoryUpgradesType.FishingLine, 1, 10, expLevel: 2, price: 100),
        Step(InventoryUpgradesType.Hook, 2, 2, expLevel: 2, price: 110),
        Step(InventoryUpgradesType.FishingLine, 3, 10, expLevel: 3, price: 120),
        Step(InventoryUpgradesType.Hook, 4, 2, expLevel: 12, price: 130));

    public UpgradeScreenRig(InventoryUpgrades? lakeSimple = null)
    {
        var locations = Locations(lakeSimple ?? LakeSimple, LakeExtra, location2Level: 2);
        var river = locations[(int)DeepCast.Core.Types.Locations.Location2];
        // The river entry is rebuilt with its own values, except that it is made active and gets
        // RiverSimple; its Extra track stays as the helper made it. This happens before the host
        // is created from the table.
        locations[(int)DeepCast.Core.Types.Locations.Location2] = new Location
        {
            Loc = river.Loc,
            IsActive = true,
            Title = river.Title,
            Level = river.Level,
            Fish = river.Fish,
            Upgrades = new Location.LocationUpgrades { Simple = RiverSimple, Extra = river.Upgrades.Extra },
        };
        Host = EconomyHost.Create(locations, FlatLevels);
    }

    public GameTestHost Host { get; }

    /// <summary>
    /// Looked up on each access, so a test gets the controller of the screen now loaded and not one
    /// kept from earlier.
    /// </summary>
    public UpgradesController Controller => Host.Find<UpgradesController>();

    /// <summary>The player before the screen opens: level, purse, where and how far the tracks are.</summary>
    public UpgradeScreenRig Player(int level, long coins = 0, int diamonds = 0, Locations location = DeepCast.Core.Types.Locations.Location1,
        int simple = 0, int extra = 0)
    {
        // The three Add calls take differences, so the arguments are final amounts and not gifts:
        // with 10 coins in the vault, asking for 75 adds 65. An omitted purse argument brings that
        // currency to zero.
        Host.Exp.AddValue(Host.Exp.GetTotalExpForLevel(level) - Host.Exp.GetValue());
        Host.Vault.AddCoins(coins - Host.Vault.GetCoins());
        Host.Vault.AddDiamonds(diamonds - Host.Vault.GetDiamonds());
        // A location the host already counts as purchased is not added a second time.
        if (!Host.Locations.IsLocationPurchased(location)) Host.Locations.AddPurchasedLocation(location);
        Host.Locations.GoToLocation(location);
        // The numbers say how many steps are bought: simple 3 marks the items at index 0 to 2 as
        // bought and leaves index 3 next.
        Host.Storage.UpgradeLocationEquipment(location, LocationUpgradesType.Simple, simple);
        Host.Storage.UpgradeLocationEquipment(location, LocationUpgradesType.Extra, extra);
        return this;
    }

    public UpgradeScreenRig Open()
    {
        Host.Step("open the upgrades screen", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Upgrade);
            // The controller may not exist in the first frames, hence the pattern match instead of
            // the Controller property. A filled first track shows that the items can be read.
            h.Until(() => h.ActiveScene == SceneNames.Upgrade && h.Runtime.Scenes.FindObjectOfType<UpgradesController>() is { } c
                && c.upgradeLocationsItems[0].Entities.Count > 0);
        });
        return this;
    }

    /// <summary>
    /// A missing track stops the test here with its type and location in the message, not later on
    /// a null.
    /// </summary>
    public UpgradeLocationItems Track(Locations location, LocationUpgradesType type) =>
        Controller.Track(location, type) ?? throw new InvalidOperationException($"No {type} track of {location} on the screen.");

    public UpgradeItem Item(Locations location, LocationUpgradesType type, int index) => Track(location, type).items[index];

    public static string States(UpgradeLocationItems track) => string.Join(" ", track.items.Select(i => Short(i.Status)));

    /// <summary>Taps the item, then the buy button of the popup it opened.</summary>
    public void Buy(UpgradeItem item)
    {
        // The popup exists after the tap, so it is read between the two steps. An item that is not
        // for sale to this player fails at the type check, before anything is pressed.
        Host.Step("tap the item", () => item.button.Press());
        var popup = Assert.IsType<UpgradeItemForBuyPopup>(item.Popup);
        Host.Step("press buy", () => popup.buyButton.Button.Press());
    }

    /// <summary>
    /// One letter per state keeps a whole track readable in one assertion, such as "A A B n L". The
    /// last arm takes whatever is not named above it, so a new state would also print as L.
    /// </summary>
    private static string Short(UpgradeItem.UpgradeItemState state) => state switch
    {
        UpgradeItem.UpgradeItemState.Activated => "A",
        UpgradeItem.UpgradeItemState.AvailableCanBuy => "B",
        UpgradeItem.UpgradeItemState.Available => "a",
        UpgradeItem.UpgradeItemState.NotAvailable => "n",
        _ => "L",
    };

    public void Dispose() => Host.Dispose();
}
