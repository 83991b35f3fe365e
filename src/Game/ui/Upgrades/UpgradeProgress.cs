using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

/// <summary>The bar beside the tracks that runs from the first level marker down to the last level reached.</summary>
public sealed class UpgradeProgress : Component
{
    /// <summary>The level markers from the top of the screen down.</summary>
    public UpgradeLevel[] upgradeLevels = null!;

    /// <summary>The bar; it hangs from its top edge, which is put at the first marker.</summary>
    public RectTransform bar = null!;

    /// <summary>The empty bar behind it, down to the last marker.</summary>
    public RectTransform? trough;

    public void UpdateProgress()
    {
        if (upgradeLevels.Length == 0) return;
        var origin = upgradeLevels[0].Transform.Position.Y;
        if (trough != null) Hang(trough, origin, upgradeLevels[^1].Transform.Position.Y);
        UpgradeLevel? last = null;
        foreach (var marker in upgradeLevels)
        {
            if (!marker.IsAvailable) break;
            last = marker;
        }
        if (last == null) return;
        Hang(bar, origin, last.Transform.Position.Y);
    }

    public float BarHeight => bar.SizeDelta.Y;

    private static void Hang(RectTransform rect, float top, float bottom)
    {
        rect.Position = new Vector2(rect.Position.X, top);
        var scale = Math.Max(1e-4f, rect.LossyScale.Y);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Math.Abs(top - bottom) / scale);
    }
}
