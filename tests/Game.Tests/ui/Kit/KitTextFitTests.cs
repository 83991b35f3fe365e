/*
 * Checks that texts too long for their place are shrunk to fit, using KitRig because it draws its
 * frames and so measures texts as the window does. One test puts a long heading into dialogs of
 * two widths, the other a tagged text into a narrow column; both let frames pass and then compare
 * measured text sizes with the label boxes.
 */
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI.Kit;

/// <summary>Texts a language makes too long for their place shrink into it instead of standing out of it.</summary>
public sealed class KitTextFitTests : IDisposable
{
    private readonly KitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(800f)]
    [InlineData(600f)]
    public void A_long_dialog_title_stays_one_line_inside_its_plate(float width)
    {
        var dialog = DialogFrame.Create("Dialog", _rig.Canvas.Transform, "long", new Vector2(width, 900), closable: true);
        dialog.Show();
        _rig.Seconds(0.5f);

        var label = dialog.Title.GetComponent<Label>()!;
        var box = label.RectTransform.Size;
        // One point of slack covers rounding in the measured size.
        Assert.True(label.TextSize.X <= box.X + 1 && label.TextSize.Y <= box.Y + 1, $"the title ({label.TextSize}) overflows its plate ({box})");
        // Fitting the box is not enough, since a wrapped title could fit too. At an effective size
        // of 50 the limit is 80 points, which one line stays under and two lines exceed.
        Assert.True(label.TextSize.Y < label.EffectiveFontSize * 1.6f, $"the title ({label.TextSize}) broke into lines at {label.EffectiveFontSize}");
    }

    [Fact]
    public void A_coloured_line_wider_than_its_column_shrinks_into_it_from_where_the_other_lines_start()
    {
        var column = UIFactory.CreateRect("Column", _rig.Canvas.Transform);
        column.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(330, 300));
        var text = TaggedText.Create("Fish", column, 36, alignment: TextAnchor.UpperLeft);
        ((RectTransform)text.Transform).Stretch();
        // The line break and the colour tag give two labels, one plain and one gold, and only the
        // gold text is too wide for the 330 points.
        text.SetText("Perch\r\n<color=#f5b903>Golden sailfish of the deepest sea");
        _rig.Seconds(0.2f);

        var labels = column.GameObject.GetComponentsInChildren<Label>().ToList();
        Assert.Equal(2, labels.Count);
        var (plain, gold) = (labels[0], labels[1]);
        var edge = column.WorldRect;
        Assert.True(gold.TextSize.X <= gold.RectTransform.Size.X + 1, $"the gold line ({gold.TextSize}) overflows its box ({gold.RectTransform.Size})");
        Assert.True(gold.RectTransform.WorldRect.XMax <= edge.XMax + 1, $"the gold line at {gold.RectTransform.WorldRect} leaves the column {edge}");
        // Shrinking must keep the left edge: a gold line scaled about its centre would start
        // further right than the plain one.
        Assert.Equal(plain.RectTransform.WorldRect.XMin, gold.RectTransform.WorldRect.XMin, 1);
    }
}
