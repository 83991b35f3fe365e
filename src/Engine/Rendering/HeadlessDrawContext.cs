using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Draws nothing, but takes every call the window would get, so draw code runs in tests. With
/// <see cref="Record"/> on it keeps a list of what was drawn (target-pixel corners, colour, text) for assertions.
/// </summary>
public sealed class HeadlessDrawContext : IDrawContext
{
    private readonly ClipStack _clips = new();
    private readonly List<DrawCommand> _commands = new();

    /// <summary>A target of <paramref name="targetSize"/> pixels, recording nothing until <see cref="Record"/> is set.</summary>
    public HeadlessDrawContext(Point targetSize)
    {
        TargetSize = targetSize;
        _clips.Reset(targetSize);
    }

    /// <summary>Size of the pretended target in pixels; a test may change it between frames to try another window size.</summary>
    public Point TargetSize { get; set; }

    /// <inheritdoc/>
    public Rectangle Clip => _clips.Current;

    /// <summary>Keep a <see cref="DrawCommand"/> per call (off by default: a frame of a busy scene is many calls).</summary>
    public bool Record { get; set; }

    /// <summary>Calls since <see cref="BeginFrame"/>.</summary>
    public int CallCount { get; private set; }

    /// <summary>What was drawn since <see cref="BeginFrame"/>, in call order; empty unless <see cref="Record"/> is on.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Starts a frame: clears the record and the clip stack.</summary>
    public void BeginFrame()
    {
        _commands.Clear();
        CallCount = 0;
        _clips.Reset(TargetSize);
    }

    /// <summary>Ends a frame; an unbalanced clip push is a fault in the draw code.</summary>
    public void EndFrame()
    {
        if (_clips.Depth != 0) throw new InvalidOperationException($"{_clips.Depth} clip rectangle(s) pushed and not popped this frame.");
    }

    /// <inheritdoc/>
    public void Clear(Color color)
    {
        CallCount++;
        if (!Record) return;
        var t = TargetSize.ToVector2();
        _commands.Add(new DrawCommand(DrawCommandKind.Clear, null, [Vector2.Zero, new(t.X, 0), new(0, t.Y), t], color, null, _clips.Current));
    }

    /// <inheritdoc/>
    public void DrawQuad(ITexture texture, in Matrix transform, Rect local, Rectangle source, Color color, bool flipX = false, bool flipY = false) =>
        Add(DrawCommandKind.Quad, texture, transform, local, color, null);

    /// <inheritdoc/>
    public void FillRect(in Matrix transform, Rect local, Color color) =>
        Add(DrawCommandKind.Rect, null, transform, local, color, null);

    /// <inheritdoc/>
    public void DrawTriangles(ITexture? texture, in Matrix transform, ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length % 3 != 0) throw new ArgumentException($"A triangle list needs a multiple of 3 vertices, not {vertices.Length}.", nameof(vertices));
        CallCount++;
        if (!Record || vertices.Length == 0) return;
        var points = new Vector2[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) points[i] = Vector2.Transform(vertices[i].Position, transform);
        _commands.Add(new DrawCommand(DrawCommandKind.Triangles, texture, points, vertices[0].Color, null, _clips.Current));
    }

    /// <inheritdoc/>
    public void DrawText(Font font, string text, Vector2 position, float pixelSize, Color color, float rotation = 0f)
    {
        CallCount++;
        if (!Record) return;
        var width = font.MeasureWidth(text, pixelSize);
        var height = font.LineHeight(pixelSize);
        var points = new[] { position, position + new Vector2(width, 0), position + new Vector2(0, height), position + new Vector2(width, height) };
        _commands.Add(new DrawCommand(DrawCommandKind.Text, null, points, color, text, _clips.Current));
    }

    /// <inheritdoc/>
    public void PushClip(Rectangle rect) => _clips.Push(rect);

    /// <inheritdoc/>
    public void PopClip() => _clips.Pop();

    private void Add(DrawCommandKind kind, ITexture? texture, in Matrix transform, Rect local, Color color, string? text)
    {
        CallCount++;
        if (!Record) return;
        var corners = new Vector2[4];
        ClipStack.Corners(transform, local, corners);
        _commands.Add(new DrawCommand(kind, texture, corners, color, text, _clips.Current));
    }
}

/// <summary>Which <see cref="IDrawContext"/> call a <see cref="DrawCommand"/> records.</summary>
public enum DrawCommandKind
{
    /// <summary>A textured quad (<see cref="IDrawContext.DrawQuad"/>).</summary>
    Quad = 0,
    /// <summary>A solid rectangle (<see cref="IDrawContext.FillRect"/>).</summary>
    Rect = 1,
    /// <summary>A triangle list (<see cref="IDrawContext.DrawTriangles"/>); its points are every vertex in target pixels.</summary>
    Triangles = 2,
    /// <summary>A line of text (<see cref="IDrawContext.DrawText"/>); its points are the corners of the measured line box.</summary>
    Text = 3,
    /// <summary>The frame's background (<see cref="IDrawContext.Clear"/>), covering the whole target.</summary>
    Clear = 4,
}

/// <summary>One recorded draw: its points in target pixels (quads: top-left, top-right, bottom-left, bottom-right).</summary>
public sealed record DrawCommand(DrawCommandKind Kind, ITexture? Texture, IReadOnlyList<Vector2> Points, Color Color, string? Text, Rectangle Clip)
{
    /// <summary>The axis-aligned bounds of the points, in target pixels (y down).</summary>
    public Rectangle Bounds
    {
        get
        {
            var b = Rect.Bounding(Points.ToArray());
            return new Rectangle((int)MathF.Round(b.X), (int)MathF.Round(b.Y), (int)MathF.Round(b.Width), (int)MathF.Round(b.Height));
        }
    }
}
