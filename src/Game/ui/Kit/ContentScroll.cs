using DeepCast.Core.Screens;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Brings an item of a vertical scroll list into view: the content moves so that the item's top edge lies
/// <c>offset</c> units below the view's top edge, at once or over <see cref="SmoothSeconds"/> of game time. Rows
/// that must be seen whole are never cut by the view's top edge: the list stops short, with that row just in view
/// and the row above it still whole.
/// </summary>
public sealed class ContentScroll : Component
{
    public const float SmoothSeconds = 0.5f;

    /// <summary>Room above a whole row the view's top edge stops at.</summary>
    public const float RowAir = 12f;

    public ScrollRect Scroll = null!;

    private Tween? _tween;

    public bool IsScrolling => _tween is { IsActive: true };

    /// <summary>
    /// Scrolls to <paramref name="target"/>, a descendant of the content; a smooth scroll replaces a running one.
    /// None of <paramref name="wholeRows"/> (descendants of the content) is left cut by the view's top edge.
    /// </summary>
    public void ScrollTo(RectTransform target, float offset, bool smooth, IEnumerable<RectTransform>? wholeRows = null)
    {
        var content = Scroll.Content ?? throw new InvalidOperationException($"The scroll view '{Scroll.GameObject.Name}' has no content.");
        var view = Scroll.Viewport ?? (RectTransform)Scroll.Transform;
        content.RebuildLayout();

        var scale = Math.Max(1e-4f, view.LossyScale.Y);
        var distance = (Top(content) - Top(target)) / scale;
        // Past the ends the list would only spring back; stop at the end instead.
        var room = Math.Max(0f, content.Size.Y - view.Size.Y);
        var y = Math.Clamp(distance - offset, 0f, room);
        var rows = (wholeRows ?? []).Select(r => (Top: (Top(content) - Top(r)) / scale, Bottom: (Top(content) - r.WorldRect.Y) / scale)).ToList();
        foreach (var (top, bottom) in rows)
        {
            if (!(top < y && y < bottom)) continue;
            // The air above the row never reaches into the row above it.
            var above = rows.Where(r => r.Bottom <= top).Select(r => r.Bottom).DefaultIfEmpty(0f).Max();
            y = Math.Max(Math.Max(0f, above), top - RowAir);
            break;
        }

        _tween?.Kill();
        _tween = null;
        Scroll.StopMovement();
        var to = new Vector2(content.AnchoredPosition.X, y);
        if (!smooth)
        {
            content.AnchoredPosition = to;
            return;
        }
        _tween = content.AnchorPosTo(to, SmoothSeconds, Ease.OutQuad).SetLink(this);
    }

    protected override void OnDestroy() => _tween?.Kill();

    private static float Top(RectTransform rect) => rect.WorldRect.YMax;
}
