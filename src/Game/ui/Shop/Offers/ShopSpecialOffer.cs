using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Shop.Adv;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop.Offers;

/// <summary>
/// A special offer's card: its contents, the former and the current price, the time left when it is limited, and a
/// buy button. Bought, its goods fly from the card; the starter pack's card goes away 0.1 s after the pack is
/// bought or has run out, and any card whose time is up goes unless a purchase is under way.
/// </summary>
public class ShopSpecialOffer : Component
{
    public const float RemoveSeconds = 0.1f;

    public SpecialOfferList type;
    public ShopManager shopManager = null!;
    public PurchaseFlights? flights;
    public LocalizedText oldPrice = null!;
    public LocalizedText price = null!;
    public LocalizedText? description;
    public TimerTicker? timerTicker;
    public KitButton buyButton = null!;
    public List<ItemAmount> itemAmount = new();

    private bool _purchasingInProgress;
    private bool _removing;

    public bool IsPurchasing => _purchasingInProgress;

    /// <summary>Raised once a bought offer was granted.</summary>
    public event Action<StorePurchase>? onSuccessBuy;

    protected SpecialOfferEntity? Offer => shopManager.GetSpecialOfferInfo(type);

    protected override void Awake()
    {
        buyButton.OnClick.AddListener(onBuy);
        if (timerTicker != null) timerTicker.OnEnd += HandleTimeEnd;
    }

    protected override void Start()
    {
        UpdateSpecialOffer();
        CheckIfCanBuy();
    }

    public virtual void UpdateSpecialOffer()
    {
        if (Offer is not { } offer) return;
        oldPrice.SetVariable("value", shopManager.GetOldPriceWithCurrency(offer.Id));
        price.SetVariable("value", shopManager.GetPriceWithCurrency(offer.Id));
        if (description != null)
        {
            var args = DescriptionArgs(AdvManager.IsSupported());
            foreach (var item in offer.Items) args[DescriptionVariable(item.Type)] = (long)item.Value;
            description.SetArguments(args);
        }
        foreach (var item in offer.Items)
            foreach (var line in itemAmount.Where(l => l.rewardType == item.Type))
                line.text.SetVariable("value", (long)item.Value);
        if (offer.LimitedTime > 0) timerTicker?.Run(shopManager.GetSpecialOfferTimeout(type));
    }

    /// <summary>The starter pack's card leaves once the pack cannot be bought any more.</summary>
    public void CheckIfCanBuy()
    {
        if (type == SpecialOfferList.StarterPack && !shopManager.IsStarterPackAvailable()) RemoveSoon();
    }

    /// <summary>The countdown's end: the card goes, unless the player is paying for it right now.</summary>
    public void HandleTimeEnd()
    {
        if (!_purchasingInProgress) RemoveSoon();
    }

    /// <summary>The buy button: the tap is reported and the store asked.</summary>
    public void onBuy()
    {
        if (_purchasingInProgress || Offer is not { } offer) return;
        BlockButton();
        StatisticManager.ClickedShopItem(offer.Id.ToString());
        shopManager.OnBuySpecialOffer(offer, OnGranted, _ =>
        {
            UnBlockButton();
            CheckIfCanBuy();
        });
    }

    public void BlockButton()
    {
        _purchasingInProgress = true;
        buyButton.Interactable = false;
    }

    public void UnBlockButton()
    {
        _purchasingInProgress = false;
        if (!IsDestroyed) buyButton.Interactable = true;
    }

    private void OnGranted(StorePurchase purchase)
    {
        var offer = Offer!;
        if (!IsDestroyed) flights?.Fly(offer.Items.Select(i => i.ToReward()), buyButton.Transform.Position, shopManager);
        UnBlockButton();
        StatisticManager.BuyShopItem(offer.Id.ToString(), purchase.Price, purchase.CurrencyCode, purchase.Receipt);
        onSuccessBuy?.Invoke(purchase);
        if (!IsDestroyed) CheckIfCanBuy();
    }

    private async void RemoveSoon()
    {
        if (_removing) return;
        _removing = true;
        await Wait.Seconds(RemoveSeconds, this);
        GameObject.Destroy();
    }

    /// <summary>Every variable a description may use, at 0, so that it reads before the offer fills it in.</summary>
    public static Dictionary<string, object?> DescriptionArgs(bool isAdvSupported)
    {
        var args = new Dictionary<string, object?> { ["isAdvSupported"] = isAdvSupported };
        foreach (var type in Enum.GetValues<ClaimedRewardTypes>()) args[DescriptionVariable(type)] = 0L;
        return args;
    }

    /// <summary>The description's variable for a reward kind: every bonus kind is "bonuses".</summary>
    public static string DescriptionVariable(ClaimedRewardTypes type) => type switch
    {
        ClaimedRewardTypes.Coins => "coins",
        ClaimedRewardTypes.Diamonds => "gems",
        ClaimedRewardTypes.ChestSpeedUpCards => "chestSpeedUpCards",
        ClaimedRewardTypes.X3RewardCards => "x3Cards",
        ClaimedRewardTypes.OpenChestKeyBronze => "bronzeKeys",
        ClaimedRewardTypes.OpenChestKeySilver => "silverKeys",
        ClaimedRewardTypes.OpenChestKeyGold => "goldKeys",
        _ => "bonuses",
    };
}

/// <summary>The starter pack's card in its own dialog; a bought pack raises <see cref="ShopSpecialOffer.onSuccessBuy"/>.</summary>
public sealed class StarterPackShopSpecialOffer : ShopSpecialOffer
{
    public StarterPackShopSpecialOffer() => type = SpecialOfferList.StarterPack;

    protected override void OnEnable()
    {
        if (timerTicker != null && shopManager.GetSpecialOfferInfo(SpecialOfferList.StarterPack) != null)
            timerTicker.Run(shopManager.GetSpecialOfferTimeout(SpecialOfferList.StarterPack));
    }
}

/// <summary>The treasure hunter's card: a count for each card and key it holds; other kinds are left out.</summary>
public sealed class TreasureHunterShopSpecialOffer : ShopSpecialOffer
{
    public TreasureHunterShopSpecialOffer() => type = SpecialOfferList.TreasureHunter;
}
