/*
 * Describes the gallery's shop, offer, advertisement and not-enough pictures as a table of
 * entries. An entry names a scene and may add a Prepare step, which fills the save, and an Open
 * step, which drives the scene to the wanted state. The Prepare steps written here build on
 * ShopPlayer, and some then request a shop section or store the starter pack as promoted. The Open
 * steps press controls or call controllers, then wait through stage.Until, so a following step can
 * rely on the dialog being there. Four entries from different scenes end in the same wait,
 * NotEnoughShown.
 */
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Platform.HouseAds;
using DeepCast.Shop;
using DeepCast.Shop.Adv;
using DeepCast.Storage;
using DeepCast.UI.Chests.Dialog;
using DeepCast.UI.Map;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.HouseAds;
using DeepCast.UI.Shop.Items;
using DeepCast.UI.Shop.Offers;
using DeepCast.UI.Upgrades;

namespace DeepCast.App.Gallery;

// The shop and its sections, the store's confirmation, a pack bought, the starter pack in the lobby, the house
// advertisements, the "no video" notice and the not-enough dialog wherever the game opens it.
public static partial class GalleryScreens
{
    /// <summary>Where the shop and its special offers are open.</summary>
    public const int ShopPlayerLevel = 12;

    /// <summary>
    /// Entries without a Prepare step, such as house-ad and not-enough-x3, start from the default
    /// Player save at level 4, not from ShopPlayer's level 12.
    /// </summary>
    private static IReadOnlyList<GalleryScreen> ShopScreens =>
    [
        new("shop", SceneNames.Shop) { Prepare = ShopPlayer },
        new("shop-free", SceneNames.Shop) { Prepare = s => ShopAt(s, ShopSection.Free, freeDiamondsIn: TimeSpan.FromMinutes(42)) },
        new("shop-items", SceneNames.Shop) { Prepare = s => ShopAt(s, ShopSection.Cards) },
        new("store-confirm", SceneNames.Shop) { Prepare = s => ShopAt(s, ShopSection.Diamonds), Open = BuyPackAsked, SettleSeconds = 0.5f },
        new("shop-bought", SceneNames.Shop) { Prepare = s => ShopAt(s, ShopSection.Diamonds), Open = PackBought, SettleSeconds = 0.5f },
        new("starter-pack", SceneNames.Lobby) { Prepare = ShopPlayer, Open = StarterPackShown, SettleSeconds = 1, OfferGreets = true },
        new("lobby-starter-pack", SceneNames.Lobby) { Prepare = StarterPackSeen },
        new("house-ad", SceneNames.Lobby) { Open = s => HouseAdShown(s, AdFormat.Interstitial), SettleSeconds = 2 },
        new("house-ad-rewarded", SceneNames.Lobby) { Open = s => HouseAdShown(s, AdFormat.RewardedVideo), SettleSeconds = 6 },
        new("no-video", SceneNames.Lobby) { Open = NoVideoShown, SettleSeconds = 0.5f },
        new("not-enough-cards", SceneNames.Lobby) { Prepare = ChestRunning, Open = OpenNowWithoutCards, SettleSeconds = 1 },
        new("not-enough-x3", SceneNames.Game) { Open = TripledWithoutCard, SettleSeconds = 1 },
        new("not-enough-coins", SceneNames.Upgrade) { Prepare = SecondLocationPlayer, Open = TooDearBought, SettleSeconds = 1 },
        new("not-enough-level", SceneNames.Map) { Prepare = MidGame, Open = LockedIslandUnlocked, SettleSeconds = 1 },
    ];

    /// <summary>Level 12 with coins and a few diamonds: the shop open, the starter pack promoted when the lobby opens.</summary>
    private static void ShopPlayer(DataStorage save) => Player(save, ExpManager.Instance.GetTotalExpForLevel(ShopPlayerLevel) + 30);

    /// <summary>
    /// Only shop-free passes freeDiamondsIn: its 42 minutes are added to the runtime clock's
    /// present time and stored as the moment the wait ends. Left null, the stored timeout is not
    /// touched.
    /// </summary>
    private static void ShopAt(DataStorage save, ShopSection section, TimeSpan? freeDiamondsIn = null)
    {
        ShopPlayer(save);
        if (freeDiamondsIn is { } wait) save.UpdateLastFreeDiamondsTimeout(StoredTime.Format(StoredTime.Now(GameRuntime.Current.Clock) + wait));
        // The wanted section is handed to the current runtime's ShopFocus, not written to the
        // save, so this step changes state outside DataStorage.
        ShopFocus.Of(GameRuntime.Current).Request(section);
    }

    // The starter pack was promoted and its dialog seen: only its side-bar button counts down.
    private static void StarterPackSeen(DataStorage save)
    {
        // The player comes first and the promotion is laid on top; ShopPlayer alone stores no
        // promoted offer, which is what the starter-pack entry starts from.
        ShopPlayer(save);
        StarterPackPromoted(save);
    }

    /// <summary>The starter pack promoted and its dialog seen, so that it does not cover a lobby dialog at level 10 and over.</summary>
    private static void StarterPackPromoted(DataStorage save) =>
        save.UpdatePromotedSpecialOffer(new PromotedSpecialOffer
        {
            id = SpecialOfferList.StarterPack,
            availableBy = StoredTime.Format(StoredTime.Now(GameRuntime.Current.Clock).AddHours(31).AddMinutes(12)),
            autoPromoted = 1,
        });

    /// <summary>
    /// First throws when the open scene holds no medium pack, so this is only for the shop scene.
    /// </summary>
    private static ShopDiamondsItem MediumPack(GalleryStage stage) =>
        stage.Runtime.Scenes.FindObjectsOfType<ShopDiamondsItem>().First(i => i.type == DiamondPackList.Md);

    /// <summary>
    /// Stops with the confirmation open and nothing bought, which is the store-confirm picture;
    /// PackBought carries on from here.
    /// </summary>
    private static void BuyPackAsked(GalleryStage stage)
    {
        MediumPack(stage).buyButton.Button.Press();
        stage.Until(() => stage.TryFind<StoreConfirmDialog>() is { frame.IsOpen: true }, "The store's confirmation showing");
    }

    /// <summary>The pack is bought through the store's dialog; the picture is taken while the diamonds fly in.</summary>
    private static void PackBought(GalleryStage stage)
    {
        // The balance has to be read before the purchase, because the wait below compares the
        // vault with this amount plus the pack's value from the shop tables.
        var before = VaultManager.Instance.GetDiamonds();
        var value = ShopTables.Of(stage.Runtime).DiamondPacks.First(p => p.Type == DiamondPackList.Md).Value;
        var flights = stage.Find<PurchaseFlights>();
        BuyPackAsked(stage);
        stage.Find<StoreConfirmDialog>().buyButton.Button.Press();
        // The vault is checked for the exact sum, so anything else that changed the diamonds
        // meanwhile would keep this wait from ending.
        stage.Until(() => VaultManager.Instance.GetDiamonds() == before + value, "The bought diamonds arriving in the vault");
        // The vault alone does not prove that the animation has begun, so at least one diamond
        // must also be in flight before the picture.
        stage.Until(() => flights.diamondsAnimator is { Flying: > 0 }, "The bought diamonds flying to their counter");
    }

    /// <summary>
    /// Nothing is pressed here: the dialog has to open on its own, and the entry sets OfferGreets
    /// for it.
    /// </summary>
    private static void StarterPackShown(GalleryStage stage) =>
        stage.Until(() => stage.TryFind<StarterPackManager>() is { offerDialog.IsOpen: true }, "The starter pack's dialog showing by itself");

    /// <summary>
    /// Interstitial takes the plain path and any other format the rewarded one. Both callbacks are
    /// empty because the picture needs only the card, not what follows it.
    /// </summary>
    private static void HouseAdShown(GalleryStage stage, AdFormat format)
    {
        var network = GamePlatformBridge.Adv.Network;
        // Waits for this very format to be loaded before asking for it, since the card awaited
        // below depends on there being an advertisement to show.
        stage.Until(() => network.IsLoaded(format), "The house advertisement loading");
        if (format == AdFormat.Interstitial) AdvManager.ShowAdv(() => { });
        else AdvManager.ShowRewardedAdv(RewardedVideoKind.RewardX2, () => { });
        stage.Until(() => stage.TryFind<HouseAdCard>() is { GameObject.ActiveInHierarchy: true }, "The house advertisement showing");
    }

    private static void NoVideoShown(GalleryStage stage)
    {
        // The result is dropped on purpose: the steps go on at once and watch for the notice
        // itself to appear.
        _ = ProjectContext.Instance.AdvReadyCheckerProvider.ShowAndDestroy();
        stage.Until(() => stage.TryFind<AdvReadyChecker>() != null, "The no-video notice showing");
    }

    /// <summary>
    /// The shared last step of the not-enough entries; each caller must already have tried
    /// something the player cannot afford or is not yet allowed.
    /// </summary>
    private static void NotEnoughShown(GalleryStage stage) =>
        stage.Until(() => stage.TryFind<NotEnoughResources>() is { IsShown: true }, "The not-enough dialog showing");

    private static void OpenNowWithoutCards(GalleryStage stage)
    {
        // TapChest returns an action, which is run on the stage straight away; it must come before
        // the button of the chest dialog is pressed.
        TapChest(0)(stage);
        stage.Find<ChestDialogController>().openNowButton.Button.Press();
        NotEnoughShown(stage);
    }

    private static void TripledWithoutCard(GalleryStage stage)
    {
        // A whole run is played to its results first, as the tripled reward can only be asked for
        // once the take buttons are due.
        ResultsReady(stage);
        stage.Find<RewardsController>().TakeX3Reward();
        NotEnoughShown(stage);
    }

    /// <summary>A step the purse cannot pay for, bought from its popup.</summary>
    private static void TooDearBought(GalleryStage stage)
    {
        var controller = stage.Find<UpgradesController>();
        // The tracks get their items after the scene opens, so searching earlier could find no
        // available step and make First throw.
        stage.Until(() => controller.upgradeLocationsItems.All(t => t.Entities.Count > 0), "The tracks filled");
        // The price is not looked at: the save from SecondLocationPlayer must hold fewer coins
        // than this step costs.
        var item = controller.upgradeLocationsItems.SelectMany(t => t.items).First(i => i.Status == UpgradeItem.UpgradeItemState.Available);
        item.OnClick();
        // Checking the popup's type as well as its open frame makes the cast below hold.
        stage.Until(() => item.Popup is UpgradeItemForBuyPopup { frame.IsOpen: true }, "The item's popup showing");
        ((UpgradeItemForBuyPopup)item.Popup!).buyButton.Button.Press();
        NotEnoughShown(stage);
    }

    private static void LockedIslandUnlocked(GalleryStage stage)
    {
        // MidGame stands at level 16 and owns Location2 but not Location4, so the press goes to
        // buyDisabledButton.
        OpenIsland(stage, Locations.Location4);
        stage.Find<IslandInfo>().buyDisabledButton.Button.Press();
        NotEnoughShown(stage);
    }
}
