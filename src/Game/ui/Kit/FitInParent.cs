using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Keeps a rect of a given size whole inside its parent: when the parent is smaller (a short window), the rect is
/// scaled down uniformly. Up only with <see cref="followsUiScale"/>: then it grows to the player's interface size
/// as far as the parent has room. Layout inside it still sees the full size.
/// </summary>
public sealed class FitInParent : Component
{
    /// <summary>Room kept free on every side, in the parent's units.</summary>
    public float margin;

    /// <summary>Grows with an interface size above 100 % (a dialog panel, which has room around it).</summary>
    public bool followsUiScale;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var room = parent.Size - new Vector2(margin * 2);
        var grow = followsUiScale ? Math.Max(1f, UIScale.Of(Runtime).Factor) : 1f;
        var scale = Math.Min(grow, Math.Min(room.X / Math.Max(1, rect.Size.X), room.Y / Math.Max(1, rect.Size.Y)));
        var wanted = new Vector2(Math.Max(0.1f, scale));
        if (rect.LocalScale != wanted) rect.LocalScale = wanted;
    }
}
