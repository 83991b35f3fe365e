using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The capacity read-out beside the hook, "used/total": white while there is room, amber when three slots or fewer
/// are left, red when the hook is full.
/// </summary>
public sealed class WeightLimit : Component
{
    public const string ValueVariable = "value";
    public const string TotalVariable = "total";

    /// <summary>The localised "{value}/{total}" on the text element.</summary>
    public LocalizedText Text { get; set; } = null!;

    /// <summary>The text element itself, coloured with the icon.</summary>
    public Graphic? Label { get; set; }

    public Graphic? Icon { get; set; }

    public Color DefaultColor { get; set; } = Color.White;

    public Color WarningColor { get; set; } = new(255, 196, 48);

    public Color DangerColor { get; set; } = new(240, 56, 48);

    public Color CurrentColor { get; private set; } = Color.White;

    public void UpdateState(int catchSlots, int limit)
    {
        Text.SetArguments(new Dictionary<string, object?> { [ValueVariable] = catchSlots, [TotalVariable] = limit });
        CurrentColor = CapacityLevels.ColorOf(limit - catchSlots, DefaultColor, WarningColor, DangerColor);
        if (Label != null) Label.Color = CurrentColor;
        if (Icon != null) Icon.Color = CurrentColor;
    }
}
