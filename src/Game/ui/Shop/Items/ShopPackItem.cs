using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Shop.Items;

/// <summary>What a pack bought for diamonds raises: its picture and how many came.</summary>
public sealed record OnBuyEvent(Sprite? image, int amount);

/// <summary>
/// A pack sold for diamonds (bonuses, cards, keys): its picture, how many it holds and its price, drawn in
/// <see cref="notEnoughAmountColor"/> while the vault cannot pay it. Buying pays, grants (or refunds a refused
/// grant), flies the pack's pictures from the item and raises <see cref="onBuy"/>.
/// </summary>
public abstract class ShopPackItem : Component
{
    public const float SpawnRadius = 60f;

    public CollectableItemsAnimation? itemAnimator;
    public Image packImage = null!;
    public LocalizedText costText = null!;
    public LocalizedText amount = null!;
    public KitButton buyButton = null!;
    public ShopManager shopManager = null!;
    public Color notEnoughAmountColor = KitStyle.Warning;

    public event Action<OnBuyEvent>? onBuy;

    /// <summary>The row of the item's kind: its amount, its price in diamonds and its picture.</summary>
    protected abstract (int Value, int Price, string Image) Row();

    /// <summary>Applies the shop's rule for this kind of pack; false when nothing was bought.</summary>
    protected abstract bool Buy();

    /// <summary>The shop item's name in the analytics.</summary>
    protected abstract string ItemName { get; }

    /// <summary>The spending report's tag: "buy_bonuses", "buy_boosters" or "buy_keys".</summary>
    protected abstract string SpendTag { get; }

    public bool CanPay => VaultManager.Instance.CanConsume(new PayableItem(Row().Price, Currencies.Diamonds));

    protected override void Awake() => buyButton.OnClick.AddListener(HandleBuy);

    protected override void OnEnable()
    {
        VaultManager.Instance.OnValueChange += OnVaultChange;
        UpdateItem();
    }

    protected override void OnDisable()
    {
        if (Core.SingleInstance<VaultManager>.HasInstance) VaultManager.Instance.OnValueChange -= OnVaultChange;
    }

    public virtual void UpdateItem()
    {
        var (value, price, image) = Row();
        packImage.Sprite = Art.Load(image);
        amount.SetVariable("value", (long)value);
        costText.SetVariable("value", price);
        costText.GetComponent<Label>()!.Color = CanPay ? Color.White : notEnoughAmountColor;
    }

    public void HandleBuy()
    {
        buyButton.Interactable = false;
        var (value, price, _) = Row();
        if (Buy())
        {
            var sprite = packImage.Sprite;
            if (itemAnimator != null)
            {
                itemAnimator.SetSpawnRadius(SpawnRadius);
                itemAnimator.Animate(value, sprite, packImage.Transform.Position);
            }
            onBuy?.Invoke(new OnBuyEvent(sprite, value));
            var vault = VaultManager.Instance;
            StatisticManager.BuyShopItem(ItemName);
            StatisticManager.SpendCurrency(SpendTag, ItemName, 0, vault.GetCoins(), price, vault.GetDiamonds());
        }
        buyButton.Interactable = true;
    }

    private void OnVaultChange(VaultChangeEvent change)
    {
        if (change.Currency == Currencies.Diamonds) UpdateItem();
    }
}

/// <summary>A pack of one bonus kind; its picture and title are the bonus kind's.</summary>
public sealed class ShopBonusItem : ShopPackItem
{
    public BonusesTypes type;
    public LocalizedText title = null!;

    protected override (int Value, int Price, string Image) Row()
    {
        var row = shopManager.GetBonusPackInfo(type);
        return (row.Value, row.Price, Bonuses.BonusManager.Instance.GetSprite(type));
    }

    public override void UpdateItem()
    {
        base.UpdateItem();
        title.Key = Bonuses.BonusManager.Instance.GetTitle(type);
    }

    protected override bool Buy() => shopManager.BuyBonusPack(type);

    protected override string ItemName => type.ToString();

    protected override string SpendTag => "buy_bonuses";
}

/// <summary>A pack of chest speed-up cards or triple-reward cards.</summary>
public sealed class ShopBoostersItem : ShopPackItem
{
    public Currencies type;

    protected override (int Value, int Price, string Image) Row()
    {
        var row = shopManager.GetBoosterPackInfo(type);
        return (row.Value, row.Price, row.Image);
    }

    protected override bool Buy() => shopManager.BuyBoosterPack(type);

    protected override string ItemName => type.ToString();

    protected override string SpendTag => "buy_boosters";
}

/// <summary>A pack of chest keys of one kind.</summary>
public sealed class ShopKeyItem : ShopPackItem
{
    public Currencies type;

    protected override (int Value, int Price, string Image) Row()
    {
        var row = shopManager.GetKeysPackInfo(type);
        return (row.Value, row.Price, row.Image);
    }

    protected override bool Buy() => shopManager.BuyKeysPack(type);

    protected override string ItemName => type.ToString();

    protected override string SpendTag => "buy_keys";
}
