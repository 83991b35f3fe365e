using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// What the renderers draw into: the GPU in the window, a no-op walk when headless. Coordinates: each call takes
/// a transform from its local space (y-up, world or canvas units) to target pixels (top-left origin, y down);
/// the camera and the canvas build those transforms, so the y flip happens there and nowhere else.
/// Colours are straight (not premultiplied) alpha; the context premultiplies.
/// </summary>
public interface IDrawContext
{
    /// <summary>Size of the drawing target in pixels (the letterboxed game area).</summary>
    Point TargetSize { get; }

    /// <summary>The clip rectangle in target pixels now in force (the whole target when none was pushed).</summary>
    Rectangle Clip { get; }

    /// <summary>Fills the whole target with an opaque colour: the frame's background, drawn first (clips still apply).</summary>
    void Clear(Color color);

    /// <summary>
    /// A textured quad covering <paramref name="local"/>; the <paramref name="source"/> pixels of the texture
    /// (top-left origin) are laid so that the texture's top row lands on the rectangle's top edge (YMax).
    /// </summary>
    void DrawQuad(ITexture texture, in Matrix transform, Rect local, Rectangle source, Color color, bool flipX = false, bool flipY = false);

    /// <summary>A rectangle of solid colour.</summary>
    void FillRect(in Matrix transform, Rect local, Color color);

    /// <summary>A triangle list (three vertices per triangle); untextured when <paramref name="texture"/> is null.</summary>
    void DrawTriangles(ITexture? texture, in Matrix transform, ReadOnlySpan<DrawVertex> vertices);

    /// <summary>
    /// One line of text whose line box has its top-left corner at <paramref name="position"/> (target pixels),
    /// rotated by <paramref name="rotation"/> radians (clockwise on screen) about that corner.
    /// </summary>
    void DrawText(Font font, string text, Vector2 position, float pixelSize, Color color, float rotation = 0f);

    /// <summary>Restricts drawing to <paramref name="rect"/> (target pixels) intersected with the current clip.</summary>
    void PushClip(Rectangle rect);

    /// <summary>Restores the clip in force before the matching <see cref="PushClip"/>; a pop without a push is a fault in the draw code and throws.</summary>
    void PopClip();
}

/// <summary>A vertex of <see cref="IDrawContext.DrawTriangles"/>: local position, texture coordinate 0..1, colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    /// <summary>An untextured vertex (texture coordinate 0, 0).</summary>
    public DrawVertex(Vector2 position, Color color) : this(position, Vector2.Zero, color) { }
}
