using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>How a <see cref="Label"/> sets its glyphs off from what lies behind them.</summary>
public enum TextEffect
{
    /// <summary>The glyphs alone.</summary>
    None = 0,

    /// <summary>A rim of <see cref="Label.EffectColor"/> around the glyphs, <see cref="Label.OutlineWidth"/> wide.</summary>
    Outline = 1,

    /// <summary>A copy in <see cref="Label.EffectColor"/> behind the glyphs, moved by <see cref="Label.ShadowOffset"/>.</summary>
    Shadow = 2,
}

/// <summary>
/// A text label: the font service's face at <see cref="FontSize"/> canvas units, aligned in its rect, wrapped at
/// spaces to the rect's width. Its preferred size (for layout groups and content-size fitters) is the text's at
/// <see cref="FontSize"/>: the unwrapped width, and the height wrapped to the rect's width; it has no minimum nor
/// flexible size.
/// Not a raycast target unless asked, so labels never swallow clicks meant for what lies under them.
/// </summary>
public sealed partial class Label : Graphic, ITextDisplay, ILayoutElement
{
    private string _text = "";
    private float _fontSize = 40f;
    private FontWeight _fontWeight;
    private bool _wordWrap = true;
    private float _lineSpacing = 1f;

    /// <summary>A label that is not a raycast target.</summary>
    public Label() => RaycastTarget = false;

    /// <summary>The text shown; null is taken as empty. A change queues a layout rebuild.</summary>
    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(0f, value));
    }

    /// <summary>Which face of the font library draws it; a change queues a layout rebuild.</summary>
    public FontWeight FontWeight
    {
        get => _fontWeight;
        set => Change(ref _fontWeight, value);
    }

    /// <summary>Where the block of lines sits in the rect, and how each line is aligned in it; middle centre by default.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at spaces to fit the rect's width (else lines run past it).</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The smallest size, in canvas units, that <see cref="ShrinkToFit"/> goes down to; text that still does not fit
    /// runs past the rect.
    /// </summary>
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The outline or shadow drawn under the glyphs; none by default.</summary>
    public TextEffect Effect { get; set; }

    /// <summary>Colour of the outline or shadow; its opacity is multiplied by the label's own.</summary>
    public Color EffectColor { get; set; } = new(0, 0, 0, 200);

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Shadow offset in canvas units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>The face drawn with, from the runtime's <see cref="FontLibrary"/>; null when none is registered.</summary>
    public Font? Font => Runtime.Services.TryGet<FontLibrary>()?.Get(_fontWeight);

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when shrunk to fit).</summary>
    public float EffectiveFontSize => Font is { } font ? FittedSize(font, RectTransform.Rect) : _fontSize;

    /// <summary>Width and height of the text as laid out in the current rect.</summary>
    public Vector2 TextSize
    {
        get
        {
            var font = Font;
            if (font == null) return Vector2.Zero;
            var layout = LayoutFor(font, FittedSize(font, RectTransform.Rect), RectTransform.Rect.Width);
            return new Vector2(layout.Width, layout.Height);
        }
    }

    /// <inheritdoc/>
    public float MinWidth => 0;

    /// <inheritdoc/>
    public float PreferredWidth => Font is { } font ? LayoutFor(font, _fontSize, null).Width : 0;

    /// <inheritdoc/>
    public float FlexibleWidth => -1;

    /// <inheritdoc/>
    public float MinHeight => 0;

    /// <inheritdoc/>
    public float PreferredHeight => Font is { } font ? LayoutFor(font, _fontSize, RectTransform.Rect.Width).Height : 0;

    /// <inheritdoc/>
    public float FlexibleHeight => -1;

    /// <inheritdoc/>
    public int LayoutPriority => 0;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() { }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (GameObject != null) SetLayoutDirty();
    }
}
