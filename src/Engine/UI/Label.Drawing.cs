/*
 * Lays out, shrinks and draws the label's text. OnDraw asks FittedSize for the font size,
 * LayoutFor for the lines at that size, then sends each line to DrawLine, effect copies before the
 * glyphs. Two one-entry caches, one for the layout and one for the fitted size, spare repeated
 * measuring while their keys stay equal; the size and preferred-size properties in the other half
 * of the class share them.
 */
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

public sealed partial class Label
{
    /// <summary>
    /// Eight directions of length 1 (0.7071 is about 1/√2), so diagonal copies lie as far out as
    /// straight ones once scaled by OutlineWidth.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private TextLayout? _cached;
    private (string Text, float Size, float? Wrap, Font Font, float Spacing) _cacheKey;
    /// <summary>
    /// Starts with a null Text, which _text never is, so the first lookup always measures.
    /// </summary>
    private (string Text, float Size, Rect Rect, bool Wrap, float Spacing, Font? Font) _fitKey;
    private float _fitSize;

    /// <summary>Draws the text at its fitted size, the effect first and the glyphs over it; nothing without a font or a text.</summary>
    protected override void OnDraw(IDrawContext context, in Matrix localToPixels, Color color)
    {
        var font = Font;
        if (font == null || _text.Length == 0) return;
        var rect = RectTransform.Rect;
        var size = FittedSize(font, rect);
        var layout = LayoutFor(font, size, rect.Width);
        var pixelSize = size * ScreenSpace.ScaleOf(localToPixels);
        var rotation = ScreenSpace.RotationOf(localToPixels);
        var effectColor = ColorMath.WithAlphaFactor(EffectColor, color.A / 255f);

        // Unused height is shared by the alignment: 40 units of text centred in a 100 high rect
        // start 30 below the top. Text taller than the rect makes the difference negative and,
        // when centred, overflows both ends equally.
        var top = rect.YMax - (rect.Height - layout.Height) * Alignment.FromTop();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // An empty line draws nothing but still takes its height, since the offset comes from
            // i.
            if (line.Text.Length == 0) continue;
            var corner = new Vector2(rect.X + (rect.Width - line.Width) * Alignment.Horizontal(), top - i * layout.LineHeight);
            switch (Effect)
            {
                case TextEffect.Outline:
                    foreach (var d in OutlineDirections)
                        DrawLine(context, font, line.Text, corner + d * OutlineWidth, localToPixels, pixelSize, effectColor, rotation);
                    break;
                case TextEffect.Shadow:
                    DrawLine(context, font, line.Text, corner + ShadowOffset, localToPixels, pixelSize, effectColor, rotation);
                    break;
            }
            DrawLine(context, font, line.Text, corner, localToPixels, pixelSize, color, rotation);
        }
    }

    private static void DrawLine(IDrawContext context, Font font, string text, Vector2 corner, in Matrix m, float pixelSize, Color color, float rotation) =>
        context.DrawText(font, text, Vector2.Transform(corner, m), pixelSize, color, rotation);

    private float? WrapWidth(float rectWidth) => _wordWrap ? rectWidth : null;

    /// <summary>
    /// A null rectWidth asks for the unwrapped layout, as PreferredWidth does.
    /// </summary>
    private TextLayout LayoutFor(Font font, float size, float? rectWidth)
    {
        var wrap = rectWidth is { } w ? WrapWidth(w) : null;
        var key = (_text, size, wrap, font, _lineSpacing);
        if (_cached == null || _cacheKey != key)
        {
            _cached = TextLayout.Build(font, _text, size, wrap, _lineSpacing);
            _cacheKey = key;
        }
        return _cached;
    }

    /// <summary>The font size: <see cref="FontSize"/>, or the largest that fits the rect when shrinking to fit.</summary>
    private float FittedSize(Font font, Rect rect)
    {
        if (!ShrinkToFit) return _fontSize;
        var key = (_text, _fontSize, rect, _wordWrap, _lineSpacing, font);
        if (_fitKey == key) return _fitSize;
        _fitKey = key;
        return _fitSize = Fit(font, rect);
    }

    /// <summary>
    /// Halves the range between the smallest and the full size, keeping in lo the largest size
    /// found to fit. From 12 to 40 this takes six rounds to get within 0.5. If nothing fits, lo
    /// stays at its starting value, which is returned untested.
    /// </summary>
    private float Fit(Font font, Rect rect)
    {
        if (Fits(font, _fontSize, rect)) return _fontSize;
        // Math.Min keeps lo from passing hi when FontSize is below MinFontSize.
        float lo = Math.Min(MinFontSize, _fontSize), hi = _fontSize;
        for (var i = 0; i < 10 && hi - lo > 0.5f; i++)
        {
            var mid = (lo + hi) / 2;
            if (Fits(font, mid, rect)) lo = mid;
            else hi = mid;
        }
        return MathF.Floor(lo);
    }

    /// <summary>
    /// Builds its layout outside the cache, so trial sizes do not displace the one in use; half a
    /// unit of overrun is tolerated.
    /// </summary>
    private bool Fits(Font font, float size, Rect rect)
    {
        var layout = TextLayout.Build(font, _text, size, WrapWidth(rect.Width), _lineSpacing);
        return layout.Width <= rect.Width + 0.5f && layout.Height <= rect.Height + 0.5f;
    }
}
