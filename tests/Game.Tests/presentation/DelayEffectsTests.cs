/*
 * Checks two effects that hold something back for a while: DelayEffect enables a button late, and
 * AppearWithDelayEffect activates a group of objects late. Show starts the wait, and Hide cancels
 * it and leaves the target disabled or hidden. DelayEffect can also start on activation, and its
 * wait runs in real time.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Effects.Animation;

namespace DeepCast.Tests.Presentation;

public class DelayEffectsTests
{
    private static (DelayEffect Effect, Button Button) DelayedButton(EffectsRig rig, bool autoplay = false)
    {
        var root = rig.Ui("Panel");
        // The panel is inactive before the effect is added, so autoplay waits for the test's own
        // activation and Show has something to activate.
        root.SetActive(false);
        var button = UIFactory.CreateButton("Close", root.Transform);
        var effect = root.AddComponent(new DelayEffect { Obj = button, Delay = 1f, Autoplay = autoplay });
        return (effect, button);
    }

    [Fact]
    public void Show_enables_the_button_after_the_delay_even_while_paused()
    {
        using var rig = new EffectsRig();
        var (effect, button) = DelayedButton(rig);
        rig.TimeScale = 0;
        effect.Show();
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.False(button.Enabled);
        // The two waits straddle the one-second delay, ending at about 0.92 and 1.13 seconds, with
        // the time scale at zero throughout.
        rig.Seconds(0.9f);
        Assert.False(button.Enabled);
        rig.Seconds(0.2f);
        Assert.True(button.Enabled);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Hide_cancels_the_wait()
    {
        using var rig = new EffectsRig();
        var (effect, button) = DelayedButton(rig);
        effect.Show();
        rig.Seconds(0.5f);
        effect.Hide();
        Assert.False(effect.GameObject.ActiveSelf);
        // By now 1.5 seconds have passed since Show, so a wait that survived Hide would have
        // enabled the button.
        rig.Seconds(1f);
        Assert.False(button.Enabled);
        Assert.False(effect.IsWaiting);
    }

    [Fact]
    public void Autoplay_shows_on_activation_and_cancels_on_deactivation()
    {
        using var rig = new EffectsRig();
        var (effect, button) = DelayedButton(rig, autoplay: true);
        effect.GameObject.SetActive(true);
        Assert.False(button.Enabled);
        Assert.True(effect.IsWaiting);
        effect.GameObject.SetActive(false);
        Assert.False(effect.IsWaiting);
        // Activating again starts a new full wait; the cancelled one does not count towards it.
        effect.GameObject.SetActive(true);
        rig.Seconds(1.1f);
        Assert.True(button.Enabled);
    }

    [Fact]
    public void Appear_with_delay_hides_its_objects_then_shows_them_together()
    {
        using var rig = new EffectsRig();
        var items = new[] { new GameObject("A"), new GameObject("B") };
        var effect = new GameObject("Row").AddComponent(new AppearWithDelayEffect { Obj = items, Delay = 0.5f });
        effect.Show();
        Assert.All(items, o => Assert.False(o.ActiveSelf));
        rig.Seconds(0.6f);
        Assert.All(items, o => Assert.True(o.ActiveSelf));

        // The objects are visible at this point, so Show must hide them again, and Hide right
        // after it must keep the pending wait from bringing them back.
        effect.Show();
        effect.Hide();
        rig.Seconds(0.6f);
        Assert.All(items, o => Assert.False(o.ActiveSelf));
    }
}
