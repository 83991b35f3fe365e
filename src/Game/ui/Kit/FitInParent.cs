using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Keeps a rect of a given size whole inside its parent: when the parent is smaller (a short window), the rect is
/// scaled down uniformly, never up. Layout inside it still sees the full size.
/// </summary>
public sealed class FitInParent : Component
{
    /// <summary>Room kept free on every side, in the parent's units.</summary>
    public float margin;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var room = parent.Size - new Vector2(margin * 2);
        var scale = Math.Min(1f, Math.Min(room.X / Math.Max(1, rect.Size.X), room.Y / Math.Max(1, rect.Size.Y)));
        var wanted = new Vector2(Math.Max(0.1f, scale));
        if (rect.LocalScale != wanted) rect.LocalScale = wanted;
    }
}
