using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Online;
using DeepCast.Testing.Fakes;
using DeepCast.Tests.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Online;

/// <summary>
/// The no-connection overlay laid out with the real font on every canvas shape and in every language: its texts fit,
/// nothing leaves the canvas, and the panel is about as tall as its message and button, with no empty plate.
/// </summary>
public sealed class NoConnectionOverlayTests
{
    // What the panel may hold beyond its pieces, their spacing and padding, as a share of its height.
    private const float SpareShare = 0.12f;

    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var shape in LayoutCheck.Shapes)
            foreach (var locale in Localizer.GameLocales)
                data.Add(shape.X, shape.Y, locale);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_fits_its_message_and_button(int width, int height, string locale)
    {
        var fakes = new TestFakes { Reachability = { IsReachable = false } };
        using var host = new GameTestHost(new GameTestOptions { Fakes = fakes, Locale = locale });
        HeadlessRendering.Install(host.Runtime);
        host.Runtime.Input.ScreenSize = new Point(width, height);
        host.Step("the overlay shows", h =>
        {
            h.UntilReal(() => InternetConnectionChecker.Instance?.overlay.ActiveSelf == true, description: "the no-connection overlay");
            h.RealSeconds(0.5f);
        });
        HeadlessRendering.DrawFrame(host.Runtime);

        var canvas = (RectTransform)InternetConnectionChecker.Instance!.overlay.Transform;
        var (problems, labels) = LayoutCheck.Check(canvas, canvas.WorldRect);
        Assert.True(labels >= 3, "the title, the message and the button's caption were laid out");
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        var frame = canvas.GameObject.GetComponentInChildren<DialogFrame>()!;
        var spare = LayoutCheck.SpareShare(frame);
        Assert.True(spare <= SpareShare, $"the panel ({frame.Panel.Size.Y} tall) is {spare:P0} empty plate");
    }
}
