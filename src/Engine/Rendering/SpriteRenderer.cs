using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>Draws a sprite in the world at its size / <see cref="UnitsPerWorldUnit"/>, placed by the sprite's pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Sprite units (canvas units of the art) per world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint and opacity (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about its pivot (a fish turning round).</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's size in world units (zero without a sprite).</summary>
    public Vector2 Size => Sprite == null ? Vector2.Zero : Sprite.Size / UnitsPerWorldUnit;

    /// <summary>The drawn rectangle in the object's local space; a flip mirrors it about the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (Sprite == null) return Rect.Zero;
            var size = Size;
            var x = -Sprite.Pivot.X * size.X;
            var y = -Sprite.Pivot.Y * size.Y;
            if (FlipX) x = -(x + size.X);
            if (FlipY) y = -(y + size.Y);
            return new Rect(x, y, size.X, size.Y);
        }
    }

    /// <summary>The axis-aligned world rectangle the sprite covers.</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            ClipStack.Corners(Transform.LocalToWorld, LocalBounds, corners);
            return Rect.Bounding(corners);
        }
    }

    /// <summary>Draws the sprite through the object's world transform each frame; nothing without a sprite or when fully transparent.</summary>
    protected override void Draw(IDrawContext context, in Matrix worldToPixels)
    {
        if (Sprite == null || Color.A == 0) return;
        context.DrawQuad(Sprite.Texture, Transform.LocalToWorld * worldToPixels, LocalBounds, Sprite.Source, Color, FlipX, FlipY);
    }
}
