using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The one place where y-up units (world, canvas) meet y-down pixels (the drawing target, the pointer).
/// </summary>
public static class ScreenSpace
{
    /// <summary>
    /// Maps y-up units to y-down pixels: <paramref name="topLeft"/> (in units) lands on pixel (0, 0) and one unit
    /// spans <paramref name="pixelsPerUnit"/> pixels.
    /// </summary>
    public static Matrix UnitsToPixels(Vector2 topLeft, Vector2 pixelsPerUnit) =>
        Matrix.CreateTranslation(-topLeft.X, -topLeft.Y, 0f) * Matrix.CreateScale(pixelsPerUnit.X, -pixelsPerUnit.Y, 1f);

    /// <summary>Maps a canvas of <paramref name="canvasSize"/> units (origin bottom-left) onto a target of the given pixels.</summary>
    public static Matrix CanvasToPixels(Vector2 canvasSize, Vector2 targetPixels) =>
        UnitsToPixels(new Vector2(0f, canvasSize.Y), targetPixels / canvasSize);

    /// <summary>A pixel position (y down) in a canvas of <paramref name="canvasSize"/> units (y up).</summary>
    public static Vector2 PixelsToCanvas(Vector2 pixel, Vector2 canvasSize, Vector2 targetPixels) =>
        Vector2.Transform(pixel, Matrix.Invert(CanvasToPixels(canvasSize, targetPixels)));

    /// <summary>Uniform pixels-per-unit of a transform (the length of its mapped y axis).</summary>
    public static float ScaleOf(in Matrix m) => new Vector2(m.M21, m.M22).Length();

    /// <summary>Clockwise on-screen rotation, in radians, of a transform's x axis.</summary>
    public static float RotationOf(in Matrix m) => MathF.Atan2(m.M12, m.M11);
}
