using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Inventory;

/// <summary>
/// How many of one bonus are in stock, with what it does (its effect filled in where the text has a "value"), shown
/// each time the view becomes visible; greyed while there is none.
/// </summary>
public sealed class InventoryBonusView : Component
{
    public BonusesTypes bonusType;

    /// <summary>The number held ("value").</summary>
    public LocalizedText count = null!;

    public LocalizedText description = null!;

    public Color inactiveColor = InventoryColors.Inactive;

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        var bonuses = BonusManager.Instance;
        var held = bonuses.GetValue(bonusType);
        count.SetVariable("value", held);
        if (count.GetComponent<Label>() is { } label) label.Color = held < 1 ? inactiveColor : Color.White;
        var reference = bonuses.GetBonus(bonusType);
        // A text without "value" ignores it.
        description.Entry = new LocalizedString(reference.Description, new { value = reference.Effect });
    }
}

/// <summary>The counters' colour while nothing is held.</summary>
public static class InventoryColors
{
    public static readonly Color Inactive = new(150, 160, 185);
}
