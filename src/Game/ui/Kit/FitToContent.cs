using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Keeps a dialog's panel as tall as its content column needs, between <see cref="MinHeight"/> and
/// <see cref="MaxHeight"/> (the height it was built with): a dialog whose content varies shows no empty plate.
/// </summary>
public sealed class FitToContent : Component
{
    public RectTransform content = null!;

    public float MinHeight;

    public float MaxHeight;

    // The content column fills the panel less its title band and borders, all fractions of the panel's height.
    private const float ContentShare = 1f - KitStyle.PanelTitleBand - 2 * KitStyle.PanelBorder;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform panel) return;
        var needed = LayoutUtility.GetPreferredSize(content, RectAxis.Vertical) / ContentShare;
        var wanted = Math.Clamp(needed, MinHeight, Math.Max(MinHeight, MaxHeight));
        if (Math.Abs(panel.SizeDelta.Y - wanted) > 0.5f) panel.SizeDelta = new Vector2(panel.SizeDelta.X, wanted);
    }
}
