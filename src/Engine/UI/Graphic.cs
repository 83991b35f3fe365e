using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Needs a <see cref="UI.RectTransform"/>. Drawn in hierarchy order (later on
/// top), its colour multiplied by the selectable's tint and the alpha of the canvas groups above it. A raycast
/// target receives the pointer; the topmost one under the pointer wins.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Colour and opacity, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity part of <see cref="Color"/>, 0..1 (what fades drive).</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set
        {
            var c = Color;
            c.A = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
            Color = c;
        }
    }

    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The multiplier a selectable puts on this graphic to show its state (hover, pressed, disabled).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The graphic's rect transform; a graphic on a plain transform throws when it wakes.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Queues the layout around this graphic for a rebuild (its preferred size changed).</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Whether a point in local space hits this graphic; by default anywhere in its rect.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>Checks for a rect transform; throws <see cref="InvalidOperationException"/> without one.</summary>
    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create the object with new GameObject(name, new RectTransform()).");
    }

    /// <summary>Queues the layout around it for a rebuild: it starts counting in its parent's layout.</summary>
    protected override void OnEnable() => SetLayoutDirty();

    /// <summary>Queues the layout around it for a rebuild: it stops counting in its parent's layout.</summary>
    protected override void OnDisable() => SetLayoutDirty();

    /// <summary>Draws with <paramref name="localToPixels"/> mapping the rect's space to target pixels, in <paramref name="color"/>.</summary>
    protected abstract void OnDraw(IDrawContext context, in Matrix localToPixels, Color color);

    internal void Draw(IDrawContext context, in Matrix localToPixels, float groupAlpha)
    {
        var color = ColorMath.WithAlphaFactor(Tint == Color.White ? Color : ColorMath.Multiply(Color, Tint), groupAlpha);
        if (color.A == 0) return;
        OnDraw(context, localToPixels, color);
    }
}
