using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Draws on the GPU: every call becomes triangles in one batch, flushed when the texture or the clip changes.
/// Text glyphs join the same batch through FontStashSharp's quad renderer. Call <see cref="Begin"/> with the
/// viewport set to the game area, then <see cref="End"/>.
/// </summary>
public sealed partial class GpuDrawContext : IDrawContext, IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 6 * 4096;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly Texture2D _white;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly ClipStack _clips = new();
    private int _count;
    private Texture2D? _texture;
    private bool _begun;

    /// <summary>Draws into the device's current viewport; made once by the window host after the device exists.</summary>
    public GpuDrawContext(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
    }

    /// <inheritdoc/>
    public Point TargetSize { get; private set; }

    /// <inheritdoc/>
    public Rectangle Clip => _clips.Current;

    /// <summary>Draw calls sent to the GPU since <see cref="Begin"/> (a measure of batching).</summary>
    public int BatchCount { get; private set; }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => _device;

    /// <summary>Starts a frame on the current viewport, whose size becomes the target size.</summary>
    public void Begin()
    {
        var viewport = _device.Viewport;
        TargetSize = new Point(viewport.Width, viewport.Height);
        _clips.Reset(TargetSize);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _rasterizer;
        ApplyScissor();
        BatchCount = 0;
        _begun = true;
    }

    /// <summary>Ends a frame: sends what is batched to the GPU. A clip pushed and not popped in the frame is a fault in the draw code and throws.</summary>
    public void End()
    {
        Flush();
        _begun = false;
        if (_clips.Depth != 0) throw new InvalidOperationException($"{_clips.Depth} clip rectangle(s) pushed and not popped this frame.");
    }

    /// <inheritdoc/>
    public void Clear(Color color)
    {
        // A quad, not a device clear: MonoGame's clear ignores the scissor box and would paint the letterbox bars.
        AddQuad(_white, Matrix.Identity, new Rect(0, 0, TargetSize.X, TargetSize.Y), new Color(color, 255), new Vector4(0, 0, 1, 1));
    }

    /// <inheritdoc/>
    public void PushClip(Rectangle rect)
    {
        Flush();
        _clips.Push(rect);
        ApplyScissor();
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        Flush();
        _clips.Pop();
        ApplyScissor();
    }

    /// <summary>Frees the device objects it made; the device itself belongs to the host.</summary>
    public void Dispose()
    {
        _effect.Dispose();
        _white.Dispose();
        _rasterizer.Dispose();
    }

    private void ApplyScissor()
    {
        // The scissor box is in render-target pixels; our clips are relative to the game-area viewport.
        var viewport = _device.Viewport;
        var clip = _clips.Current;
        clip.Offset(viewport.X, viewport.Y);
        _device.ScissorRectangle = clip;
    }

    private void Use(Texture2D texture, int vertices)
    {
        if (!_begun) throw new InvalidOperationException("Draw calls need Begin() first.");
        if (_texture != texture || _count + vertices > MaxVertices) Flush();
        _texture = texture;
    }

    private void Flush()
    {
        if (_count == 0 || _texture == null) return;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
        }
        BatchCount++;
        _count = 0;
    }

    private void Put(Vector2 position, Color premultiplied, Vector2 uv) =>
        _vertices[_count++] = new VertexPositionColorTexture(new Vector3(position, 0f), premultiplied, uv);

    private bool OutsideClip(ReadOnlySpan<Vector2> points)
    {
        var clip = _clips.Current;
        if (clip.Width <= 0 || clip.Height <= 0) return true;
        var b = Rect.Bounding(points);
        return b.XMax < clip.Left || b.XMin > clip.Right || b.YMax < clip.Top || b.YMin > clip.Bottom;
    }
}
