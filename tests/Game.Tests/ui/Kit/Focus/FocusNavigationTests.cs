using DeepCast.UI.Kit.Focus;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

using static FocusRig;

/// <summary>Moving the focus with the arrows, Tab and the gamepad among a screen's controls, and how the mouse hides it.</summary>
public sealed class FocusNavigationTests
{
    [Theory]
    [InlineData(Keys.Up, "r0c1")]
    [InlineData(Keys.Down, "r2c1")]
    [InlineData(Keys.Left, "r1c0")]
    [InlineData(Keys.Right, "r1c2")]
    public void An_arrow_moves_to_the_nearest_control_that_way(Keys arrow, string expected)
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        host.Step("focus the middle", h => Navigator(h).Focus(Button(h, "r1c1").Button));

        Key(host, arrow);

        Assert.Equal(expected, FocusedName(host));
    }

    [Theory]
    [InlineData(Buttons.DPadUp, "r0c1")]
    [InlineData(Buttons.DPadLeft, "r1c0")]
    public void The_d_pad_moves_like_the_arrows(Buttons pad, string expected)
    {
        using var host = Grid();
        Pad(host, Buttons.DPadDown);
        host.Step("focus the middle", h => Navigator(h).Focus(Button(h, "r1c1").Button));

        Pad(host, pad);

        Assert.Equal(expected, FocusedName(host));
    }

    [Fact]
    public void Tab_reads_the_controls_row_by_row_and_wraps_shift_tab_goes_back()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        Assert.Equal("r0c0", FocusedName(host));
        Assert.True(Navigator(host).RingVisible);

        var seen = new List<string?>();
        for (var i = 0; i < 9; i++)
        {
            Key(host, Keys.Tab);
            seen.Add(FocusedName(host));
        }
        Assert.Equal(["r0c1", "r0c2", "r1c0", "r1c1", "r1c2", "r2c0", "r2c1", "r2c2", "r0c0"], seen);

        host.Step("shift+tab", h =>
        {
            h.Runtime.Input.SetKey(Keys.LeftShift, true);
            h.Headless.Keyboard.Tap(Keys.Tab);
            h.Runtime.Input.SetKey(Keys.LeftShift, false);
        });
        Assert.Equal("r2c2", FocusedName(host));
    }

    [Fact]
    public void An_edge_keeps_the_focus_and_a_control_that_cannot_be_pressed_is_skipped()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        Key(host, Keys.Up);
        Assert.Equal("r0c0", FocusedName(host));

        host.Step("grey out r0c1", h => Button(h, "r0c1").Interactable = false);
        Key(host, Keys.Right);
        Assert.Equal("r0c2", FocusedName(host));
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_key_only_shows_it_again()
    {
        using var host = Grid();
        Key(host, Keys.Tab);
        Key(host, Keys.Right);
        Assert.Equal(("r0c1", true), (FocusedName(host), Navigator(host).RingVisible));
        Assert.NotNull(Navigator(host).ring.Framing);

        NudgeMouse(host);
        Assert.False(Navigator(host).RingVisible);
        Assert.Null(Navigator(host).ring.Framing);

        Key(host, Keys.Right);
        Assert.Equal(("r0c1", true), (FocusedName(host), Navigator(host).RingVisible));
        Key(host, Keys.Right);
        Assert.Equal("r0c2", FocusedName(host));
    }

    [Fact]
    public void A_stick_held_over_moves_once_then_repeats_after_the_delay_at_the_interval()
    {
        using var host = Grid();
        Pad(host, Buttons.DPadDown);
        host.Step("focus the left of the top row", h => Navigator(h).Focus(Button(h, "r0c0").Button));

        host.Step("push the stick right", h => h.Headless.GamePad.Stick(new Vector2(0.9f, 0.1f)));
        Assert.Equal("r0c1", FocusedName(host));

        // One frame short of the repeat delay nothing more happens; on reaching it the focus moves on.
        var frame = host.Headless.FrameDelta;
        var framesToDelay = (int)MathF.Round(FocusInput.RepeatDelay / frame);
        host.Step("hold just short of the delay", h => h.Frames(framesToDelay - 1));
        Assert.Equal("r0c1", FocusedName(host));
        host.Step("reach the delay", h => h.Frames(1));
        Assert.Equal("r0c2", FocusedName(host));

        host.Step("let the stick go", h => h.Headless.GamePad.Stick(Vector2.Zero));
        host.Step("push it left", h => h.Headless.GamePad.Stick(new Vector2(-1f, 0f)));
        Assert.Equal("r0c1", FocusedName(host));
    }
}

/// <summary>A list scrolls to keep the focused item whole in view.</summary>
public sealed class FocusScrollTests
{
    [Fact]
    public void Moving_the_focus_to_an_item_out_of_view_scrolls_the_list_just_enough()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        DeepCast.UI.Kit.ScrollList list = null!;
        host.Step("a list of twelve", h =>
        {
            var canvas = DeepCast.UI.Kit.KitLayout.Canvas("List", 0);
            list = DeepCast.UI.Kit.ScrollList.Create("Items", canvas.Transform, vertical: true, spacing: 20f);
            ((Engine.UI.RectTransform)list.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 700));
            for (var i = 0; i < 12; i++)
                DeepCast.UI.Kit.KitButton.Create($"item{i}", list.Content, DeepCast.UI.Kit.KitStyle.BlueButton, null, new Vector2(400, 120));
            h.Frames(3);
        });
        bool InView(string name)
        {
            var view = ((Engine.UI.RectTransform)(list.Scroll.Viewport ?? list.Transform)).WorldRect;
            var item = ((Engine.UI.RectTransform)host.FindObject(name).Transform).WorldRect;
            return item.YMin >= view.YMin - 0.5f && item.YMax <= view.YMax + 0.5f;
        }
        Assert.False(InView("item11"));

        FocusRig.Key(host, Keys.Down);
        Assert.Equal("item0", FocusRig.FocusedName(host));
        for (var i = 1; i <= 11; i++)
        {
            FocusRig.Key(host, Keys.Down);
            Assert.Equal($"item{i}", FocusRig.FocusedName(host));
            Assert.True(InView($"item{i}"), $"item{i} is out of view");
        }
        Assert.False(InView("item0"));

        FocusRig.Key(host, Keys.Tab);
        Assert.Equal("item0", FocusRig.FocusedName(host));
        Assert.True(InView("item0"));

        // On the mouse the list stays where it is, until the next key shows the focus.
        FocusRig.NudgeMouse(host);
        host.Step("focus the last item by code", h => FocusRig.Navigator(h).Focus(FocusRig.Button(h, "item11").Button));
        Assert.False(InView("item11"));
        FocusRig.Key(host, Keys.Up);
        Assert.Equal("item11", FocusRig.FocusedName(host));
        Assert.True(InView("item11"));
    }
}

/// <summary>Where the focus goes when its control stops taking presses.</summary>
public sealed class FocusFallbackTests
{
    [Fact]
    public void A_control_that_greys_out_under_the_focus_hands_it_to_its_nearest_neighbour()
    {
        using var host = FocusRig.Grid();
        FocusRig.Key(host, Keys.Tab);
        host.Step("focus the bottom right", h => FocusRig.Navigator(h).Focus(FocusRig.Button(h, "r2c2").Button));

        host.Step("grey it out", h =>
        {
            FocusRig.Button(h, "r2c2").Interactable = false;
            h.Frames(1);
        });

        Assert.Contains(FocusRig.FocusedName(host), new[] { "r2c1", "r1c2" });
    }
}

/// <summary>The marked control takes the focus even when it takes presses only a moment after its dialog shows.</summary>
public sealed class FocusDefaultTests
{
    [Fact]
    public void A_marked_control_that_wakes_late_takes_over_from_the_stand_in_but_not_from_the_players_choice()
    {
        using var host = FocusRig.Grid();
        host.Step("mark r2c1, not yet taking presses", h =>
        {
            var marked = FocusRig.Button(h, "r2c1");
            marked.GameObject.AddComponent<FocusDefault>();
            marked.Interactable = false;
            h.Frames(1);
        });
        FocusRig.Key(host, Keys.Tab);
        Assert.Equal("r0c0", FocusRig.FocusedName(host));

        host.Step("r2c1 wakes", h =>
        {
            FocusRig.Button(h, "r2c1").Interactable = true;
            h.Frames(1);
        });
        Assert.Equal("r2c1", FocusRig.FocusedName(host));

        FocusRig.Key(host, Keys.Up);
        host.Step("a while", h => h.Frames(5));
        Assert.Equal("r1c1", FocusRig.FocusedName(host));
    }
}
