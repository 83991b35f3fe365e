using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Shop;
using DeepCast.Shop.Purchases;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop.Offers;

/// <summary>
/// The starter pack in the lobby: while it is on offer, a side-bar button with its countdown opens the offer's
/// dialog, and the dialog shows by itself once per promotion. The button goes when the time is up or the pack is
/// bought; the whole manager goes when there is nothing to offer.
/// </summary>
public sealed class StarterPackManager : Component
{
    public const float SelfDestroySeconds = 0.1f;

    public ShopManager shopManager = null!;

    /// <summary>Makes the side-bar button (with its countdown) under the container.</summary>
    public Func<Transform, StarterPackSideButton> sideBarButton = null!;
    public Transform sideBarContainer = null!;
    public DialogFrame offerDialog = null!;
    public StarterPackShopSpecialOffer offerView = null!;

    public StarterPackSideButton? CreatedButton { get; private set; }

    protected override void Awake()
    {
        offerDialog.CloseAction = () =>
        {
            HandleResetAutoPromote();
            offerDialog.Hide();
        };
        offerView.onSuccessBuy += _ => OnBought();
    }

    protected override void Start()
    {
        if (!GamePlatformBridge.Purchases.IsSupported())
        {
            SelfDestroy();
            return;
        }
        shopManager.TryToAutoPromoteOffer(SpecialOfferList.StarterPack, force: false);
        if (!shopManager.IsStarterPackAvailable())
        {
            SelfDestroy();
            return;
        }
        CreatedButton = sideBarButton(sideBarContainer);
        CreatedButton.button.OnClick.AddListener(ShowOffer);
        CreatedButton.timerTicker.OnEnd += HandleTimerEnd;
        CreatedButton.timerTicker.Run(shopManager.GetSpecialOfferTimeout(SpecialOfferList.StarterPack));
        if (InAppPurchases.Of(Runtime).IsInitialized && shopManager.CanAutoPromoteSpecialOffers(SpecialOfferList.StarterPack)) ShowOffer();
    }

    public void ShowOffer() => offerDialog.Show();

    public void HandleTimerEnd()
    {
        if (CreatedButton != null) CreatedButton.GameObject.Destroy();
        CreatedButton = null;
        if (offerDialog.IsOpen && !offerView.IsPurchasing) offerDialog.Hide();
    }

    /// <summary>The dialog was seen: it no longer shows by itself until a later promotion.</summary>
    public void HandleResetAutoPromote() => shopManager.UpdateAutoPromote(SpecialOfferList.StarterPack, false);

    public async void SelfDestroy()
    {
        await Wait.Seconds(SelfDestroySeconds, this);
        GameObject.Destroy();
    }

    private void OnBought()
    {
        HandleResetAutoPromote();
        offerDialog.Hide();
        HandleTimerEnd();
    }
}

/// <summary>The starter pack's side-bar button: its picture, its caption and the time left.</summary>
public sealed class StarterPackSideButton : Component
{
    public KitButton button = null!;
    public TimerTicker timerTicker = null!;
}
