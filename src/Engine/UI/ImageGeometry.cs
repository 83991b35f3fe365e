/*
 * Turns a rect and a sprite's texture rectangle into coloured triangles for partly filled and
 * nine-sliced images, and fits a rect to a sprite's aspect ratio. Image.OnDraw may narrow the rect
 * with FitAspect first, then has Filled or Sliced append vertices to a list that it clears
 * beforehand and draws afterwards. Straight fills go through Quad and pies through Radial; both
 * take texture coordinates from Vertex, by position within the whole rect, so a partial fill crops
 * the picture instead of squeezing it. The class holds no state, and nothing here empties the
 * list.
 */
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Triangles for the image modes. <c>uv</c> is the sprite's texture rectangle as (u0, v0 top, u1, v1 bottom);
/// local space is y-up, so a rect's bottom edge samples v1.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Shrinks one side of the rect to the sprite's ratio and shares the freed space by the pivot.
    /// A square sprite in a 200 by 100 rect gets width 100, and a pivot X of 0.5 moves it 50 to the
    /// right.
    /// </summary>
    public static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        // An empty sprite or rect has no usable ratio, so the rect comes back unchanged and the
        // divisions below never meet a zero.
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > rect.Width / rect.Height)
        {
            var h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        var w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// Expects an amount in 0..1, which Image.FillAmount clamps to; it is not checked here. Only
    /// the radial mode reads clockwise.
    /// </summary>
    public static void Filled(Rect rect, Vector4 uv, Color color, FillMethod method, int origin, float amount, bool clockwise, List<DrawVertex> into)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * amount;
                // Filling from the far side moves the near edge: a quarter of a 200 wide rect with
                // origin 1 covers its last 50 units.
                Quad(rect, uv, color, new Rect(origin == 1 ? rect.XMax - w : rect.X, rect.Y, w, rect.Height), into);
                break;
            case FillMethod.Vertical:
                var h = rect.Height * amount;
                Quad(rect, uv, color, new Rect(rect.X, origin == 1 ? rect.YMax - h : rect.Y, rect.Width, h), into);
                break;
            case FillMethod.Radial360:
                Radial(rect, uv, color, origin, amount, clockwise, into);
                break;
            default:
                Quad(rect, uv, color, rect, into);
                break;
        }
    }

    public static void Sliced(Rect rect, Sprite sprite, Vector4 uv, Color color, List<DrawVertex> into)
    {
        // The border is read as X left, Y bottom, Z right and W top, in source pixels.
        var b = sprite.Border;
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        // Converts border pixels to canvas units; Math.Max avoids dividing by zero for an empty
        // source.
        var unitsPerPixel = new Vector2(sprite.Size.X / Math.Max(1, sprite.Source.Width), sprite.Size.Y / Math.Max(1, sprite.Source.Height));
        float left = b.X * unitsPerPixel.X, right = b.Z * unitsPerPixel.X, bottom = b.Y * unitsPerPixel.Y, top = b.W * unitsPerPixel.Y;
        // Borders wider than the rect shrink together so the corners still meet.
        if (left + right > rect.Width && left + right > 0) { var k = rect.Width / (left + right); left *= k; right *= k; }
        // The same for height: borders of 30 and 30 in a rect 40 high are scaled by 2/3 to 20
        // each, leaving the middle row no height.
        if (bottom + top > rect.Height && bottom + top > 0) { var k = rect.Height / (bottom + top); bottom *= k; top *= k; }
        float[] xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        float[] ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        // Texture cuts use the unscaled borders, so a shrunken corner still shows its whole
        // picture.
        float[] us = [uv.X, uv.X + b.X / texW, uv.Z - b.Z / texW, uv.Z];
        // Runs from v1 to v0 because ys climbs from the bottom edge while v grows downwards.
        float[] vs = [uv.W, uv.W - b.Y / texH, uv.Y + b.W / texH, uv.Y];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                // Skips cells without area, such as those of a missing border or a squeezed-out
                // middle.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var bl = new DrawVertex(new Vector2(xs[i], ys[j]), new Vector2(us[i], vs[j]), color);
                var br = new DrawVertex(new Vector2(xs[i + 1], ys[j]), new Vector2(us[i + 1], vs[j]), color);
                var tl = new DrawVertex(new Vector2(xs[i], ys[j + 1]), new Vector2(us[i], vs[j + 1]), color);
                var tr = new DrawVertex(new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i + 1], vs[j + 1]), color);
                into.Add(tl); into.Add(tr); into.Add(bl);
                into.Add(tr); into.Add(br); into.Add(bl);
            }
    }

    /// <summary>
    /// Builds a fan of triangles from the centre to the rect's outline. Starting at the top,
    /// clockwise, with amount 0.25 on a square, the steps are 0, π/4 (the top right corner) and
    /// π/2, giving two triangles.
    /// </summary>
    private static void Radial(Rect rect, Vector4 uv, Color color, int origin, float amount, bool clockwise, List<DrawVertex> into)
    {
        // Angles grow counter-clockwise from the right, as y points up. The mask keeps origin
        // within 0..3, so 5 acts as 1.
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = amount * MathF.Tau;
        var dir = clockwise ? -1f : 1f;
        var half = rect.Size / 2;
        var center = rect.Center;

        // Boundary points: the start, every rect corner the sweep passes, and the end.
        Span<float> steps = stackalloc float[6];
        var n = 0;
        steps[n++] = 0f;
        Span<float> corners = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        foreach (var corner in corners)
        {
            // Distance from the start in the fill's direction; strict bounds leave out corners
            // that coincide with the start or the end.
            var delta = Wrap((corner - start) * dir);
            if (delta > 0f && delta < sweep) steps[n++] = delta;
        }
        steps[n++] = sweep;
        // Corners were added in a fixed order, so they must be sorted or the fan would fold over
        // itself.
        steps[..n].Sort();

        var centerVertex = Vertex(rect, uv, color, center);
        var previous = Vertex(rect, uv, color, Edge(center, half, start));
        for (var i = 1; i < n; i++)
        {
            var next = Vertex(rect, uv, color, Edge(center, half, start + dir * steps[i]));
            into.Add(centerVertex);
            into.Add(previous);
            into.Add(next);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rect.</summary>
    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A ray almost parallel to a side never reaches it, so that distance becomes huge and the
        // other one wins the Min below.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Brings an angle into one positive turn. The remainder keeps the sign of its input, so -π/2
    /// needs a full turn added to become 3π/2.
    /// </summary>
    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    private static void Quad(Rect full, Vector4 uv, Color color, Rect part, List<DrawVertex> into)
    {
        var bl = Vertex(full, uv, color, part.Min);
        var br = Vertex(full, uv, color, new Vector2(part.XMax, part.YMin));
        var tl = Vertex(full, uv, color, new Vector2(part.XMin, part.YMax));
        var tr = Vertex(full, uv, color, part.Max);
        into.Add(tl); into.Add(tr); into.Add(bl);
        into.Add(tr); into.Add(br); into.Add(bl);
    }

    /// <summary>
    /// A rect without width or height samples its left or bottom edge instead of dividing by zero.
    /// </summary>
    private static DrawVertex Vertex(Rect rect, Vector4 uv, Color color, Vector2 p)
    {
        var tx = rect.Width != 0 ? (p.X - rect.X) / rect.Width : 0;
        var ty = rect.Height != 0 ? (p.Y - rect.Y) / rect.Height : 0;
        return new DrawVertex(p, new Vector2(MathHelper.Lerp(uv.X, uv.Z, tx), MathHelper.Lerp(uv.W, uv.Y, ty)), color);
    }
}
