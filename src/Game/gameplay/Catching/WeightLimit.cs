using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The capacity read-out beside the hook, "used/total": white while there is room, amber when three slots or fewer
/// are left, red when the hook is full. With the colour-blind-safe palette the three colours differ in lightness
/// (white, orange, vermillion) and a mark beside the text says the level by its shape: a triangle, then a stop sign.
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

    /// <summary>Shown at the warning level with the safe palette.</summary>
    public GameObject? WarningMark { get; set; }

    /// <summary>Shown at the danger level with the safe palette.</summary>
    public GameObject? DangerMark { get; set; }

    public static readonly Color SafeWarningColor = SafePalette.Orange;
    public static readonly Color SafeDangerColor = SafePalette.Vermillion;

    public void UpdateState(int catchSlots, int limit)
    {
        Text.SetArguments(new Dictionary<string, object?> { [ValueVariable] = catchSlots, [TotalVariable] = limit });
        var left = limit - catchSlots;
        var safe = AccessPreferences.SafeColours(Runtime);
        CurrentColor = safe
            ? CapacityLevels.ColorOf(left, DefaultColor, SafeWarningColor, SafeDangerColor)
            : CapacityLevels.ColorOf(left, DefaultColor, WarningColor, DangerColor);
        if (Label != null) Label.Color = CurrentColor;
        if (Icon != null) Icon.Color = CurrentColor;
        var level = CapacityLevels.Of(left);
        WarningMark?.SetActive(safe && level == CapacityLevel.Warning);
        DangerMark?.SetActive(safe && level == CapacityLevel.Danger);
    }
}
