using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.UI;

internal readonly record struct TextLine(string Text, float Width);

/// <summary>Text broken into lines: at line breaks, and at spaces (or inside an over-long word) to fit a width.</summary>
internal sealed class TextLayout
{
    private TextLayout(List<TextLine> lines, float lineHeight)
    {
        Lines = lines;
        LineHeight = lineHeight;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Advance from one line's top to the next.</summary>
    public float LineHeight { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays <paramref name="text"/> out at <paramref name="size"/>; a null <paramref name="wrapWidth"/> never wraps.</summary>
    public static TextLayout Build(Font font, string text, float size, float? wrapWidth, float lineSpacing)
    {
        var lines = new List<TextLine>();
        if (!string.IsNullOrEmpty(text))
            foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            {
                if (wrapWidth is not { } max || max <= 0) lines.Add(new TextLine(paragraph, font.MeasureWidth(paragraph, size)));
                else Wrap(font, paragraph, size, max, lines);
            }
        return new TextLayout(lines, font.LineHeight(size) * lineSpacing);
    }

    private static void Wrap(Font font, string paragraph, float size, float max, List<TextLine> lines)
    {
        var current = "";
        var currentWidth = 0f;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            var width = font.MeasureWidth(candidate, size);
            if (width <= max)
            {
                current = candidate;
                currentWidth = width;
                continue;
            }
            if (current.Length > 0) lines.Add(new TextLine(current, currentWidth));
            current = word;
            currentWidth = font.MeasureWidth(word, size);
            while (currentWidth > max && current.Length > 1) BreakWord(font, size, max, lines, ref current, ref currentWidth);
        }
        lines.Add(new TextLine(current, currentWidth));
    }

    /// <summary>Moves the longest head of an over-long word that fits (at least one letter) to its own line.</summary>
    private static void BreakWord(Font font, float size, float max, List<TextLine> lines, ref string word, ref float width)
    {
        var take = 1;
        while (take < word.Length && font.MeasureWidth(word[..(take + 1)], size) <= max) take++;
        lines.Add(new TextLine(word[..take], font.MeasureWidth(word[..take], size)));
        word = word[take..];
        width = font.MeasureWidth(word, size);
    }
}
