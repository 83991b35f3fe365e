using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI.Kit;

/// <summary>A dialog fit to its content: no empty plate under short content, never taller than it was built.</summary>
public sealed class KitDialogFitTests : IDisposable
{
    private const float Built = 1100f;
    private const float Minimum = 600f;

    private readonly KitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(100f, Minimum)]
    [InlineData(500f, -1f)]
    [InlineData(3000f, Built)]
    public void The_panel_is_as_tall_as_its_content_needs_between_its_minimum_and_its_built_height(float contentHeight, float expected)
    {
        var dialog = DialogFrame.Create("Dialog", _rig.Canvas.Transform, "a", new Vector2(800, Built), closable: true).FitHeightToContent(Minimum);
        var block = UIFactory.CreateRect("Block", dialog.Content);
        var element = block.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 300;
        element.PreferredHeight = contentHeight;
        dialog.Show();
        _rig.Seconds(0.5f);

        var height = dialog.Panel.Size.Y;
        if (expected > 0) Assert.Equal(expected, height, 1);
        else
        {
            Assert.InRange(height, Minimum + 1, Built - 1);
            // The content column then holds its pieces whole, with its padding and nothing more.
            Assert.Equal(contentHeight + 48, dialog.Content.Size.Y, 1);
        }
    }
}
