using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of itself, by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None = 0,

    /// <summary>Origin 0: fills from the left; 1: from the right.</summary>
    Horizontal = 1,

    /// <summary>Origin 0: fills from the bottom; 1: from the top.</summary>
    Vertical = 2,

    /// <summary>A pie about the centre. Origin 0: starts at the bottom, 1: right, 2: top, 3: left.</summary>
    Radial360 = 3,
}

/// <summary>
/// A sprite (or a plain colour without one) stretched over its rect; optionally nine-sliced, aspect-preserving,
/// or partly filled (progress bars, radial dials). For layout it prefers its sprite's size in canvas units and has no
/// minimum nor flexible size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private readonly List<DrawVertex> _vertices = new();
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The picture; null fills the rect with <see cref="Graphic.Color"/>. A change queues a layout rebuild.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>How <see cref="FillAmount"/> cuts the image; <see cref="UI.FillMethod.None"/> (the default) shows all of it.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1 of the image shown.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills go clockwise (true) or counter-clockwise from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's aspect ratio inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the sprite nine-sliced by its <see cref="Rendering.Sprite.Border"/>: corners keep their size.</summary>
    public bool Sliced { get; set; }

    /// <summary>Sizes the rect to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (_sprite != null) RectTransform.SizeDelta = _sprite.Size + RectTransform.SizeDelta - RectTransform.Size;
    }

    /// <inheritdoc/>
    public float MinWidth => 0;

    /// <inheritdoc/>
    public float PreferredWidth => _sprite?.Size.X ?? 0;

    /// <inheritdoc/>
    public float FlexibleWidth => -1;

    /// <inheritdoc/>
    public float MinHeight => 0;

    /// <inheritdoc/>
    public float PreferredHeight => _sprite?.Size.Y ?? 0;

    /// <inheritdoc/>
    public float FlexibleHeight => -1;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Draws the sprite over the rect (fitted to its aspect, nine-sliced or filled as set), or the plain colour without
    /// a sprite; nothing at a fill amount of 0.
    /// </summary>
    protected override void OnDraw(IDrawContext context, in Matrix localToPixels, Color color)
    {
        var rect = RectTransform.Rect;
        if (PreserveAspect && _sprite != null) rect = ImageGeometry.FitAspect(rect, _sprite.Size, RectTransform.Pivot);
        if (FillMethod != FillMethod.None)
        {
            if (_fillAmount <= 0f) return;
            _vertices.Clear();
            ImageGeometry.Filled(rect, Uv(), color, FillMethod, FillOrigin, _fillAmount, FillClockwise, _vertices);
            context.DrawTriangles(_sprite?.Texture, localToPixels, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
        }
        else if (_sprite == null)
        {
            context.FillRect(localToPixels, rect, color);
        }
        else if (Sliced && _sprite.Border != Vector4.Zero)
        {
            _vertices.Clear();
            ImageGeometry.Sliced(rect, _sprite, Uv(), color, _vertices);
            context.DrawTriangles(_sprite.Texture, localToPixels, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices));
        }
        else
        {
            context.DrawQuad(_sprite.Texture, localToPixels, rect, _sprite.Source, color);
        }
    }

    /// <summary>The sprite's texture coordinates: u0, v0 (top), u1, v1 (bottom).</summary>
    private Vector4 Uv()
    {
        if (_sprite == null) return new Vector4(0, 0, 1, 1);
        float w = _sprite.Texture.Width, h = _sprite.Texture.Height;
        var s = _sprite.Source;
        return new Vector4(s.Left / w, s.Top / h, s.Right / w, s.Bottom / h);
    }
}
