using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Inventory;

/// <summary>How much of one currency the vault holds, shown each time the view becomes visible; greyed while there is none.</summary>
public sealed class InventoryCurrencyView : Component
{
    public Currencies currency;

    /// <summary>The amount ("value").</summary>
    public LocalizedText count = null!;

    public Color inactiveColor = InventoryColors.Inactive;

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        var amount = VaultManager.Instance.GetValue(currency);
        count.SetVariable("value", amount);
        if (count.GetComponent<Label>() is { } label) label.Color = amount <= 0 ? inactiveColor : Color.White;
    }
}
