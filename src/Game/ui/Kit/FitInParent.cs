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

    /// <summary>Room kept free on every side when growing (a close button that overhangs the edge stays whole).</summary>
    public float growMargin;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var room = parent.Size - new Vector2(margin * 2);
        var scale = Fit(rect.Size, room);
        var grow = followsUiScale ? Math.Max(1f, UIScale.Of(Runtime).Factor) : 1f;
        if (grow > 1f && scale >= 1f) scale = Math.Clamp(Fit(rect.Size, parent.Size - new Vector2(Math.Max(margin, growMargin) * 2)), 1f, grow);
        else scale = Math.Min(1f, scale);
        var wanted = new Vector2(Math.Max(0.1f, scale));
        if (rect.LocalScale != wanted) rect.LocalScale = wanted;
    }

    private static float Fit(Vector2 size, Vector2 room) => Math.Min(room.X / Math.Max(1, size.X), room.Y / Math.Max(1, size.Y));
}
