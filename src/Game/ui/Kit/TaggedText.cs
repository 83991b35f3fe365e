using System.Globalization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// A text that may carry colour tags, as the tables' texts do ("Perch\r\n&lt;color=#f5b903&gt;Golden carp"): each
/// line is a row of the column, each coloured run of a line a label of its own. A tag left open colours the rest of
/// the text; "&lt;/color&gt;" goes back to the colour before it; anything else in angle brackets stays as written. Runs
/// in a colour of their own are drawn bold with the kit's outline.
/// </summary>
public sealed class TaggedText : Component
{
    public RectTransform Lines = null!;

    public float FontSize = 40f;

    public Color Color = KitStyle.Ink;

    public bool Bold;

    public TextAnchor Alignment = TextAnchor.MiddleLeft;

    /// <summary>The tagged text shown last.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The runs shown, line by line.</summary>
    public IReadOnlyList<IReadOnlyList<TextRun>> Shown { get; private set; } = [];

    public void SetText(string tagged)
    {
        Text = tagged ?? "";
        Shown = Parse(Text, Color);
        foreach (var row in Lines.Children.ToArray()) row.GameObject.Destroy();
        foreach (var line in Shown) BuildLine(line);
    }

    private void BuildLine(IReadOnlyList<TextRun> runs)
    {
        var row = UIFactory.CreateRect("Line", Lines);
        KitLayout.Row(row, 0f, alignment: Alignment);
        foreach (var run in runs)
        {
            // A coloured run stands out in the kit's bold outlined look, readable on light panels and dark art alike.
            var text = Bold || run.Color != Color
                ? KitText.Bold("Run", row, "", FontSize, run.Color)
                : KitText.Plain("Run", row, "", FontSize, run.Color);
            var label = text.GetComponent<Label>()!;
            label.WordWrap = false;
            // A line wider than its column (a long exotic name in some languages) is squeezed by the row and shrinks,
            // starting where the other lines start instead of spilling out on both sides.
            label.ShrinkToFit = true;
            label.Alignment = (TextAnchor)(TextAnchor.MiddleLeft + (int)Alignment % 3); // the column's side, mid-line
            // The words are the text itself: the empty key leaves them alone on a language change.
            label.Text = run.Text;
        }
    }

    /// <summary>
    /// A column under <paramref name="parent"/> for tagged text in <paramref name="color"/>; size it in the
    /// caller's layout.
    /// </summary>
    public static TaggedText Create(string name, Transform parent, float fontSize, Color? color = null, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = UIFactory.CreateRect(name, parent);
        var column = KitLayout.Column(rect, 0f, alignment: alignment);
        column.ChildForceExpandWidth = false;
        return rect.GameObject.AddComponent(new TaggedText
        {
            Lines = rect,
            FontSize = fontSize,
            Color = color ?? KitStyle.Ink,
            Bold = bold,
            Alignment = alignment,
        });
    }

    /// <summary>Splits tagged text into lines ("\n" or "\r\n") of runs; empty runs are dropped, empty lines kept.</summary>
    public static List<IReadOnlyList<TextRun>> Parse(string text, Color baseColor)
    {
        var lines = new List<IReadOnlyList<TextRun>>();
        var colours = new Stack<Color>();
        var current = baseColor;
        foreach (var line in text.Replace("\r\n", "\n").Split('\n'))
        {
            var runs = new List<TextRun>();
            var pending = new System.Text.StringBuilder();
            for (var i = 0; i < line.Length;)
            {
                if (line[i] == '<' && TryTag(line, i, out var length, out var opened))
                {
                    Flush(runs, pending, current);
                    if (opened is { } colour)
                    {
                        colours.Push(current);
                        current = colour;
                    }
                    else if (colours.Count > 0) current = colours.Pop();
                    i += length;
                    continue;
                }
                pending.Append(line[i++]);
            }
            Flush(runs, pending, current);
            lines.Add(runs);
        }
        return lines;
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder pending, Color colour)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), colour));
        pending.Clear();
    }

    /// <summary>A colour tag at <paramref name="at"/>: an opening one gives its colour, a closing one none.</summary>
    private static bool TryTag(string line, int at, out int length, out Color? opened)
    {
        length = 0;
        opened = null;
        var end = line.IndexOf('>', at);
        if (end < 0) return false;
        var tag = line.Substring(at + 1, end - at - 1).Trim();
        length = end - at + 1;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return true;
        const string Prefix = "color=";
        if (!tag.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[Prefix.Length..].Trim('"', '\'', ' ');
        if (!TryHex(value, out var colour)) return false;
        opened = colour;
        return true;
    }

    private static bool TryHex(string value, out Color colour)
    {
        colour = default;
        if (!value.StartsWith('#') || (value.Length != 7 && value.Length != 9)) return false;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba)) return false;
        if (value.Length == 7) rgba = (rgba << 8) | 0xFF;
        colour = new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }
}
