/*
 * Offers a track's next step and reports a tap on its buy button without making the purchase
 * itself. UpgradeItem.OnClick creates it, calls SetValues, subscribes to onBuyButtonClick, then
 * calls Init and UpdatePopup. That order matters, because UpdatePopup draws from the stored values
 * and Entity.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>The next step of a track for sale: the value now and after, the price in its currency, and a buy button.</summary>
public sealed class UpgradeItemForBuyPopup : UpgradeItemBasePopup
{
    public LocalizedText previousEffectTextInstance = null!;
    public LocalizedText effectTextInstance = null!;
    public Image currencyIconInstance = null!;
    public LocalizedText priceTextInstance = null!;
    public KitButton buyButton = null!;
    public Sprite? coinsIcon;
    public Sprite? diamondsIcon;
    public Color activePriceColor = Color.White;
    public Color inactivePriceColor = KitStyle.Warning;

    private float _prevValue;
    private float _nextValue;
    private bool _canBuy;

    public event Action<InventoryUpgradeEntity>? onBuyButtonClick;

    public bool CanBuy => _canBuy;

    protected override void Awake()
    {
        base.Awake();
        buyButton.OnClick.AddListener(OnBuyClick);
    }

    /// <summary>
    /// Stores the values without redrawing; they show at the next UpdatePopup.
    /// </summary>
    public void SetValues(float previous, float next, bool canBuy)
    {
        _prevValue = previous;
        _nextValue = next;
        _canBuy = canBuy;
    }

    public override void UpdatePopup()
    {
        base.UpdatePopup();
        previousEffectTextInstance.Entry = UpgradeTexts.Effect(Entity, UpgradeTexts.Number(_prevValue));
        effectTextInstance.Entry = UpgradeTexts.Effect(Entity, UpgradeTexts.Number(_nextValue));
        // A currency other than diamonds gets the coins icon.
        currencyIconInstance.Sprite = Entity.Currency == Currencies.Diamonds ? diamondsIcon : coinsIcon;
        priceTextInstance.SetVariable(UpgradeTexts.ValueVariable, Entity.Price);
        // The flag affects the price's colour alone: OnBuyClick raises the event whether or not
        // the step is affordable.
        if (priceTextInstance.GetComponent<Label>() is { } label) label.Color = _canBuy ? activePriceColor : inactivePriceColor;
    }

    /// <summary>
    /// UpgradeItem passes the event on to its own listeners and then closes this popup.
    /// </summary>
    public void OnBuyClick() => onBuyButtonClick?.Invoke(Entity);
}
