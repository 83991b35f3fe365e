using DeepCast.Config;
using DeepCast.Engine.Scenes;

namespace DeepCast.UI.Upgrades;

public sealed partial class UpgradeItem
{
    /// <summary>Makes the popup that tells what a bought step gives.</summary>
    public Func<Transform, UpgradeItemBoughtPopup> boughtPopup = null!;

    /// <summary>Makes the popup that offers the next step for its price.</summary>
    public Func<Transform, UpgradeItemForBuyPopup> forBuyPopup = null!;

    /// <summary>Makes the popup that says why a step cannot be bought yet.</summary>
    public Func<Transform, UpgradeItemNotAvailablePopup> notAvailablePopup = null!;

    /// <summary>A tap: the popup that fits the item's state, placed at the item.</summary>
    public void OnClick()
    {
        ClosePopup();
        var parent = _upgradePopupTransform ?? throw new InvalidOperationException($"The upgrade item '{GameObject.Name}' has no popup parent.");
        UpgradeItemBasePopup popup;
        switch (_status)
        {
            case UpgradeItemState.Activated:
                var bought = boughtPopup(parent);
                bought.SetValue(_entity.Value);
                popup = bought;
                break;
            case UpgradeItemState.AvailableCanBuy or UpgradeItemState.Available:
                var forBuy = forBuyPopup(parent);
                forBuy.SetValues(_prevValue, _nextValue, _status == UpgradeItemState.AvailableCanBuy);
                forBuy.onBuyButtonClick += OnBuyButtonClick;
                popup = forBuy;
                break;
            default:
                var notAvailable = notAvailablePopup(parent);
                notAvailable.SetLevelTooLow(_status == UpgradeItemState.NotAvailableLevel);
                popup = notAvailable;
                break;
        }
        popup.Init(_entity);
        popup.UpdatePopup();
        popup.UpdateContentPosition(Transform.Position);
        _popup = popup;
    }

    public void OnBuyButtonClick(InventoryUpgradeEntity upgrade)
    {
        onBuyButtonClick?.Invoke(upgrade);
        ClosePopup();
    }

    /// <summary>Asks to buy this item's own step, as its popup's buy button does.</summary>
    public void OnBuy() => OnBuyButtonClick(_entity);

    private void ClosePopup()
    {
        if (Popup is { } open) open.OnClose();
        _popup = null;
    }

    protected override void OnDestroy() => ClosePopup();
}
