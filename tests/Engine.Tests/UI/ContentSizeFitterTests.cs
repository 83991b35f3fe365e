/*
 * Checks that a rect can take its size from its content: a column from its children, a label from
 * its text. Each test builds a small tree under the test bed's root and calls Render, which brings
 * the layout up to date before sizes are read. Later changes to children or text are picked up by
 * the next Render without an explicit rebuild.
 */
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class ContentSizeFitterTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_fitted_column_grows_with_its_children_and_keeps_its_top_edge()
    {
        var content = UIFactory.CreateRect("content", _bed.Root);
        // Anchors and pivot sit at the top edge, so a change in height moves only the bottom.
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 10));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(0, 0, 5, 5);
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        LayoutGroupTests.Child(content, preferredHeight: 100);
        var last = LayoutGroupTests.Child(content, preferredHeight: 200);

        _bed.Render();
        // Padding, children and the gap between them: 5 + 100 + 10 + 200 + 5 = 320. A third child
        // of 50 adds itself and one more gap, making 380.
        Assert.Equal(320, content.Size.Y, 3);
        Assert.Equal(1920, content.WorldRect.YMax, 3);

        LayoutGroupTests.Child(content, preferredHeight: 50);
        _bed.Render();
        Assert.Equal(380, content.Size.Y, 3);
        // Y grows upwards, so the second child's lower edge is found by subtracting from the top
        // at 1920. The new child goes below and leaves it in place.
        Assert.Equal(1920 - 5 - 100 - 10 - 200, last.WorldRect.YMin, 3);
    }

    [Fact]
    public void A_fitted_label_takes_the_size_of_its_text()
    {
        var label = UIFactory.CreateLabel("label", _bed.Root, "Улов дня: 42", 50);
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;

        _bed.Render();

        var font = label.Font!;
        Assert.Equal(font.MeasureWidth("Улов дня: 42", 50), label.RectTransform.Size.X, 3);
        Assert.Equal(font.LineHeight(50), label.RectTransform.Size.Y, 3);

        label.Text = "Улов дня: 4200";
        _bed.Render();
        Assert.Equal(font.MeasureWidth("Улов дня: 4200", 50), label.RectTransform.Size.X, 3);
    }

    [Fact]
    public void A_fixed_width_wrapped_label_fits_its_height_to_the_lines()
    {
        var label = UIFactory.CreateLabel("label", _bed.Root, "one two three four five six seven eight", 40);
        // Only the vertical axis is fitted, so the width of 200 stays and forces wrapping, while
        // the height of 10 is replaced.
        label.RectTransform.SizeDelta = new Vector2(200, 10);
        label.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        _bed.Render();

        var lines = label.RectTransform.Size.Y / label.Font!.LineHeight(40);
        Assert.True(lines >= 3, $"expected the text to wrap onto several lines, got {lines}");
        // The height must be a whole number of lines, with no leftover from the old size.
        Assert.Equal(MathF.Round(lines), lines, 3);
        Assert.True(label.TextSize.X <= 200);
    }
}
