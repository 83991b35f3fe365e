/*
 * Checks what the player sees after an emitter call: the combo line, the coins counter and the
 * floating texts. Each test builds one view bound to the rig's emitter, runs a frame so it is
 * ready, raises a catch or combo and then advances frames to look at the view during and after its
 * animation. Waits are derived from the views' own durations, so retuning those mostly leaves the
 * tests valid.
 */
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Catching;

public class CatchViewsTests
{
    private static readonly Vector2 Hook = new(2f, -30f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_praise_or_a_warning_leaves_after_its_time_even_while_the_game_is_stopped(bool negative)
    {
        using var rig = new CatchRig();
        var combo = CatchHudBuilder.BuildComboLine(rig.Canvas.Transform, rig.Emitter);
        rig.Frames(1);
        // Frames still run but game time stands still, so the line can only leave if its timer
        // uses unscaled time.
        rig.TimeScale = 0f;

        rig.Emitter.HandleCombo("Combo!", negative, false);
        rig.Seconds(0.5f);
        Assert.True(combo.ComboText.GameObject.ActiveSelf);
        Assert.Equal(negative ? combo.NegativeColor : combo.PositiveColor, combo.ComboText.Color);
        Assert.Equal("Combo!", combo.ComboText.Text);

        rig.Seconds(combo.Duration);
        Assert.False(combo.ComboText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first warning starts a hide timer that the overload line must cancel, or it would vanish
    /// with the earlier one's time. Waiting three durations proves it stays.
    /// </summary>
    [Fact]
    public void An_overload_warning_stays_until_the_next_line_replaces_it()
    {
        using var rig = new CatchRig();
        var combo = CatchHudBuilder.BuildComboLine(rig.Canvas.Transform, rig.Emitter);
        var normalSize = combo.ComboText.FontSize;
        rig.Frames(1);

        rig.Emitter.HandleCombo("Ouch!", true, false);
        rig.Emitter.HandleCombo("Hook is full!", true, true);
        rig.Seconds(combo.Duration * 3f);

        Assert.True(combo.ComboText.GameObject.ActiveSelf);
        Assert.False(combo.IsHidePending);
        Assert.Equal(combo.LongNegativeColor, combo.ComboText.Color);
        Assert.Equal(combo.LongNegativeFontSize, combo.ComboText.FontSize);

        rig.Emitter.HandleCombo("Combo!", false, false);
        // The long warning changes the shared label's font size, so the next ordinary line has to
        // put it back.
        Assert.Equal(normalSize, combo.ComboText.FontSize);
        rig.Seconds(combo.Duration + 0.5f);
        Assert.False(combo.ComboText.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Shown coins are cut to whole numbers: 12.9 counts to 12. A failed catch counts to 0 although
    /// the new cost passed in is still 30, and it flashes like a drop.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.9f, false, 12L, false)]
    [InlineData(30f, 18.2f, false, 18L, true)]
    [InlineData(30f, 30f, true, 0L, true)]
    public void The_hud_counts_to_the_whole_coins_and_flashes_on_a_drop(float from, float to, bool failed, long shown, bool flashes)
    {
        using var rig = new CatchRig();
        var hud = CatchHudBuilder.BuildCoinsCounter(rig.Canvas.Transform, rig.Emitter);
        var label = (Label)hud.Graphic!;
        var rest = label.Color;
        rig.Frames(1);

        rig.Emitter.HandleCatch(from, to, failed, Hook);
        // Halfway through the animation the label must be enlarged; the flash colour shows only on
        // a loss.
        rig.Seconds(hud.Duration * 0.5f);
        Assert.True(label.Transform.LocalScale.X > 1f);
        Assert.Equal(flashes, label.Color != rest);

        rig.Seconds(hud.Duration * 2f);
        Assert.Equal(shown, hud.ShownValue);
        Assert.Equal(shown.ToString(), label.Text);
        Assert.Equal(Vector2.One, label.Transform.LocalScale);
        Assert.Equal(rest, label.Color);
    }

    [Fact]
    public void A_chest_or_a_shoe_changes_nothing_on_the_hud()
    {
        using var rig = new CatchRig();
        var hud = CatchHudBuilder.BuildCoinsCounter(rig.Canvas.Transform, rig.Emitter);
        rig.Emitter.HandleCatch(0f, 8f, false, Hook);
        rig.Seconds(2f);

        // Old and new cost are equal and the catch did not fail, so no count or pulse may start.
        // Two frames are enough for a pulse to move the scale off one.
        rig.Emitter.HandleCatch(8f, 8f, false, Hook);
        rig.Frames(2);

        Assert.Equal(8L, hud.ShownValue);
        Assert.Equal(Vector2.One, hud.Graphic!.Transform.LocalScale);
    }

    [Fact]
    public void A_floating_text_pops_up_at_the_hook_and_goes_in_real_time()
    {
        using var rig = new CatchRig();
        var texts = CatchWorldBuilder.BuildFloatingTexts(rig.Emitter);
        rig.Frames(1);
        rig.TimeScale = 0f;

        rig.Emitter.HandleCatch(0f, 7.5f, false, Hook);
        rig.Emitter.HandleCatch(7.5f, 2f, false, Hook);
        // Read before another frame runs, so both labels must be created during the calls. The
        // amounts are cut towards zero: 2 minus 7.5 is -5.5 and shows as -5.
        var labels = texts.GetComponentsInChildrenOf<Label>();
        Assert.Equal(["+7", "-5"], labels.Select(l => l.Text));
        Assert.Equal([texts.IncreaseColor, texts.DecreaseColor], labels.Select(l => l.Color));
        foreach (var label in labels)
        {
            // Dividing by the spawner's world scale turns the distance from the hook into the
            // units of OffsetX and OffsetY.
            var offset = (label.Transform.Position - Hook) / texts.Transform.LossyScale;
            Assert.InRange(offset.X, -texts.OffsetX, texts.OffsetX);
            Assert.InRange(offset.Y, 0f, texts.OffsetY);
        }

        // After Duration the labels stand at full size; they are destroyed only once Delay has
        // passed as well.
        rig.Seconds(texts.Duration);
        Assert.All(labels, l => Assert.Equal(1f, l.Transform.LocalScale.X, 3));
        rig.Seconds(texts.Delay);
        Assert.All(labels, l => Assert.True(l.IsDestroyed));
    }

    [Fact]
    public void An_inactive_spawner_shows_nothing()
    {
        using var rig = new CatchRig();
        var texts = CatchWorldBuilder.BuildFloatingTexts(rig.Emitter);
        texts.GameObject.SetActive(false);

        // Called directly, not through the emitter, so the spawner's own check for being inactive
        // is what gets tested.
        texts.SpawnText(new CatchEvent("+3", false, Hook));

        Assert.Empty(texts.GetComponentsInChildrenOf<Label>(includeInactive: true));
    }
}

/// <summary>
/// Lets tests search for children from a component instead of its object. Inactive children are
/// left out unless asked for.
/// </summary>
internal static class ChildSearch
{
    public static List<T> GetComponentsInChildrenOf<T>(this Engine.Scenes.Component component, bool includeInactive = false) where T : class =>
        component.GameObject.GetComponentsInChildren<T>(includeInactive);
}
