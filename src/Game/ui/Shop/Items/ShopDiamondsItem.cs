using System.Globalization;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Platform.Store;
using DeepCast.Presentation.Rewards;
using DeepCast.Shop;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop.Items;

/// <summary>
/// A diamond pack for real money: its picture (on its own background when it has one), its benefit badge, the
/// diamonds and the store's price. The button buys it through the store; once granted, the diamonds fly from it.
/// </summary>
public sealed class ShopDiamondsItem : Component
{
    public DiamondPackList type;
    public ShopManager shopManager = null!;
    public CollectableItemsAnimation? diamondsAnimator;
    public Image background = null!;
    public Image packImage = null!;
    public GameObject benefitImage = null!;
    public LocalizedText benefitText = null!;
    public LocalizedText amount = null!;
    public LocalizedText costText = null!;
    public KitButton buyButton = null!;

    /// <summary>Raised once a bought pack was granted (the screen's tests and effects).</summary>
    public event Action<StorePurchase>? Granted;

    protected override void Awake() => buyButton.OnClick.AddListener(onBuy);

    protected override void Start() => UpdateItem();

    public void UpdateItem()
    {
        var row = shopManager.GetPackInfo(type);
        background.GameObject.SetActive(!string.IsNullOrEmpty(row.Background));
        if (!string.IsNullOrEmpty(row.Background)) background.Sprite = Art.Load(row.Background);
        packImage.Sprite = Art.Load(row.Image);
        benefitImage.SetActive(!string.IsNullOrEmpty(row.Marker));
        if (!string.IsNullOrEmpty(row.Marker)) benefitText.Key = row.Marker;
        if (row.Type != DiamondPackList.Free) costText.SetVariable("value", shopManager.GetPriceWithCurrency(row.Id));
        amount.GameObject.SetActive(row.Value > 1);
        if (row.Value > 1) amount.SetVariable("value", row.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The button: reports the tap and asks the store for the pack.</summary>
    public void onBuy()
    {
        var row = shopManager.GetPackInfo(type);
        StatisticManager.ClickedShopItem(row.Id.ToString());
        buyButton.Interactable = false;
        shopManager.OnBuyDiamondPack(type, OnGranted, _ => Unblock());
    }

    private void OnGranted(StorePurchase purchase)
    {
        Unblock();
        if (IsDestroyed) return;
        var row = shopManager.GetPackInfo(type);
        if (diamondsAnimator != null)
        {
            diamondsAnimator.SetSpawnRadius(ShopPackItem.SpawnRadius);
            diamondsAnimator.Animate(row.Value, null, packImage.Transform.Position);
        }
        StatisticManager.BuyShopItem(row.Id.ToString(), purchase.Price, purchase.CurrencyCode, purchase.Receipt);
        Granted?.Invoke(purchase);
    }

    private void Unblock()
    {
        if (!IsDestroyed) buyButton.Interactable = true;
    }
}
