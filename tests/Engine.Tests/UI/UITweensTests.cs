/*
 * Runs UI tweens on a headless bed and checks their values midway, at the end and after their
 * object is destroyed. Time advances only through the bed's frames of 1/60 s.
 */
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.UI;

public class UITweensTests : IDisposable
{
    private readonly UITestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Ui_values_tween_to_their_targets_and_stop_with_their_object()
    {
        var panel = UIFactory.CreateImage("panel", _bed.Root);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.5f, Ease.Linear);
        panel.RectTransform.SizeTo(new Vector2(300, 50), 0.5f, Ease.Linear);
        panel.FillTo(0.5f, 0.5f);

        // 15 frames are 0.25 s, half of the linear fade, so alpha should be near 0.5.
        _bed.Frame(15);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        _bed.Frame(30);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(300, 50), panel.RectTransform.SizeDelta);
        Assert.Equal(0.5f, panel.FillAmount, 3);

        var label = UIFactory.CreateLabel("label", _bed.Root, "x");
        label.FadeTo(0f, 1f);
        label.GameObject.Destroy();
        // Five frames are far short of the 1 s fade, so finding nothing to kill shows that
        // destruction ended the tween.
        _bed.Frame(5);
        Assert.Equal(0, _bed.Runtime.Tweens.Kill(label));
    }
}
