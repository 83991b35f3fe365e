using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Where a transform sits in its parent, to be restored later. A UI rectangle is remembered by its anchored
/// position, so it lands in the right place even after the layout around it changed size.
/// </summary>
internal readonly struct LocalPlacement
{
    private readonly Vector2 _position;
    private readonly bool _anchored;

    private LocalPlacement(Vector2 position, bool anchored)
    {
        _position = position;
        _anchored = anchored;
    }

    public static LocalPlacement Of(Transform t) =>
        t is RectTransform r ? new LocalPlacement(r.AnchoredPosition, true) : new LocalPlacement(t.LocalPosition, false);

    /// <summary>The local position this placement means for <paramref name="t"/> now.</summary>
    public Vector2 LocalPositionOf(Transform t) =>
        _anchored && t is RectTransform r ? t.LocalPosition - r.AnchoredPosition + _position : _position;

    public void Restore(Transform t)
    {
        if (_anchored && t is RectTransform r) r.AnchoredPosition = _position;
        else t.LocalPosition = _position;
    }
}
