/*
 * Checks how labels wrap, align, shrink and decorate text, and how fonts are found. Most tests
 * create a label through the Label helper, render a frame and read the text commands back with
 * Lines, where one command is one drawn line or one effect copy. Label sizes are canvas units
 * while command bounds are target pixels at half that scale. Expected widths and heights come from
 * the loaded font or from loose limits, so the tests don't depend on one particular typeface.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class LabelTests : IDisposable
{
    private const string Long = "Поймайте трофейную рыбу, чтобы открыть новую локацию и получить награду";
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Wrapped_text_breaks_at_spaces_and_keeps_every_line_inside_the_rect()
    {
        var label = Label(Long, new Vector2(500, 800));

        var lines = Lines(_bed.Render());

        Assert.True(lines.Count >= 3);
        // Joining with single spaces restores the input, so a break consumes just the space it
        // replaces.
        Assert.Equal(Long, string.Join(" ", lines.Select(l => l.Text)));
        // The label spans target x 145..395 (500 canvas units at half scale).
        Assert.All(lines, l => Assert.InRange(l.Bounds.Right, 145, 396));
        Assert.Equal(lines.Count * label.Font!.LineHeight(40), label.TextSize.Y, 2);
    }

    [Fact]
    public void A_word_longer_than_the_width_is_split_and_explicit_breaks_are_kept()
    {
        Label("Сверхдлиннаярыбаглубоководная\nok", new Vector2(200, 800));

        var lines = Lines(_bed.Render()).Select(l => l.Text).ToList();

        // The pieces of the split word are joined without a separator, which shows that no hyphen
        // is added and no letter lost. Three lines or more means at least two pieces plus "ok".
        Assert.Equal("Сверхдлиннаярыбаглубоководная", string.Concat(lines.SkipLast(1)));
        Assert.True(lines.Count >= 3);
        Assert.Equal("ok", lines[^1]);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_places_the_text_block_in_the_rect(TextAnchor alignment)
    {
        var label = Label("Улов", new Vector2(600, 400));
        label.Alignment = alignment;

        var line = Lines(_bed.Render()).Single().Bounds;

        // Rect in target pixels: x 120..420, y 380..580.
        var (left, top) = alignment switch
        {
            TextAnchor.UpperLeft => (120, 380),
            TextAnchor.MiddleCenter => (270 - line.Width / 2, 480 - line.Height / 2),
            _ => (420 - line.Width, 580 - line.Height),
        };
        Assert.InRange(line.Left, left - 1, left + 1);
        Assert.InRange(line.Top, top - 1, top + 1);
    }

    [Fact]
    public void Shrink_to_fit_lowers_the_size_until_the_text_fits()
    {
        var label = Label(Long, new Vector2(300, 100));
        label.ShrinkToFit = true;
        label.MinFontSize = 8;

        // No frame is rendered here: reading the size is enough to bring the fit up to date.
        Assert.True(label.EffectiveFontSize < 40);
        Assert.True(label.TextSize.X <= 300.5f && label.TextSize.Y <= 100.5f, $"text {label.TextSize} should fit 300x100");
        // Short text returns to the full size of 40, so shrinking starts from the configured size
        // and not from the last result.
        label.Text = "ok";
        Assert.Equal(40, label.EffectiveFontSize);
    }

    /// <summary>
    /// The count includes the text itself: a shadow adds one copy and an outline eight. The text
    /// must come last, so that it's painted over the copies.
    /// </summary>
    [Theory]
    [InlineData(TextEffect.None, 1)]
    [InlineData(TextEffect.Shadow, 2)]
    [InlineData(TextEffect.Outline, 9)]
    public void Effects_draw_extra_copies_in_the_effect_colour(TextEffect effect, int copies)
    {
        var label = Label("42", new Vector2(300, 100));
        label.Effect = effect;
        label.EffectColor = Color.Black;
        label.Color = Color.White;

        var lines = Lines(_bed.Render());

        Assert.Equal(copies, lines.Count);
        Assert.Equal(Color.White, lines[^1].Color);
    }

    [Fact]
    public void Fonts_come_from_a_named_file_or_the_installed_ones_with_a_clear_error_otherwise()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-font.ttf");
        var named = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(missing));
        Assert.Contains(missing, named.Message);

        // Without a named file, the error has to list the candidates tried and the environment
        // variable that can supply one.
        var none = Assert.Throws<FileNotFoundException>(() => FontLibrary.LoadFrom(null, ["/nowhere/a.ttf", "/nowhere/b.ttf"], []));
        Assert.Contains("/nowhere/a.ttf, /nowhere/b.ttf", none.Message);
        Assert.Contains(FontLibrary.EnvironmentVariable, none.Message);

        // First throws when none of the candidate files exists, so this step needs one of those
        // fonts on the machine.
        using var fonts = FontLibrary.Load(FontLibrary.RegularCandidates.First(File.Exists));
        Assert.True(fonts.Regular.MeasureWidth("Ж", 40) > 10);
    }

    private Label Label(string text, Vector2 size)
    {
        var label = UIFactory.CreateLabel("label", _bed.Root, text);
        label.RectTransform.SizeDelta = size;
        // Upper left is the starting point for these tests; the alignment test overrides it.
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }

    private static List<DrawCommand> Lines(HeadlessDrawContext draw) => draw.Commands.Where(c => c.Kind == DrawCommandKind.Text).ToList();
}
