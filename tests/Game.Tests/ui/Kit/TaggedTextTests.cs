using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI.Kit;

/// <summary>Colour tags in a text become coloured runs, line by line; what is not a colour tag stays as written.</summary>
public sealed class TaggedTextTests
{
    private static readonly Color Ink = new(22, 36, 74);

    // Each run written as its text, then "@" and its colour's hex when it is not the ink; lines split by "|".
    [Theory]
    [InlineData("Perch\r\nBream", "Perch|Bream")]
    [InlineData("Perch\r\n<color=#f5b903>Golden Carp", "Perch|Golden Carp@f5b903ff")]
    [InlineData("<color=#f5b903>", "")]
    [InlineData("a<color=#ff0000>b</color>c", "a b@ff0000ff c")]
    [InlineData("<color=#00ff00>one\ntwo", "one@00ff00ff|two@00ff00ff")]
    [InlineData("<COLOR=#0000FF80>x", "x@0000ff80")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("<color=#zzzzzz>x", "<color=#zzzzzz>x")]
    [InlineData("<b>bold</b> and 3 < 4", "<b>bold</b> and 3 < 4")]
    [InlineData("x</color>y", "x y")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>d", "a@ff0000ff b@00ff00ff c@ff0000ff d")]
    public void Colour_tags_become_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(TaggedText.Parse(text, Ink)));

    private static string Describe(List<IReadOnlyList<TextRun>> lines) =>
        string.Join("|", lines.Select(line => string.Join(" ", line.Select(run =>
            run.Color == Ink ? run.Text : $"{run.Text}@{run.Color.R:x2}{run.Color.G:x2}{run.Color.B:x2}{run.Color.A:x2}"))));
}
