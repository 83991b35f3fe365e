/*
 * Drives the focus navigator through simulated keys on a blank test scene and checks where the
 * focus ends up when its surroundings change: a list that must scroll, a control that greys out, a
 * marked control that wakes late. Each test builds its host, changes the scene inside host.Step,
 * then reads the focused name back through FocusRig. A first key press only brings the focus up,
 * so tests spend one key before they count moves. Hosts are disposed at the end of each test, so
 * no state passes between them.
 */
using DeepCast.UI.Kit.Focus;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Kit.Focus;

/// <summary>A list scrolls to keep the focused item whole in view.</summary>
public sealed class FocusScrollTests
{
    [Fact]
    public void Moving_the_focus_to_an_item_out_of_view_scrolls_the_list_just_enough()
    {
        // The items need 12 × 120 + 11 × 20 = 1660 points and the list shows 700, so five whole
        // items fit (680) and the last starts far below the view.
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
        // Compares world rects on the vertical axis only, and the item must be whole in view, not
        // just touching it. The half point of slack absorbs rounding when an item rests exactly on
        // the view's edge.
        bool InView(string name)
        {
            var view = ((Engine.UI.RectTransform)(list.Scroll.Viewport ?? list.Transform)).WorldRect;
            var item = ((Engine.UI.RectTransform)host.FindObject(name).Transform).WorldRect;
            return item.YMin >= view.YMin - 0.5f && item.YMax <= view.YMax + 0.5f;
        }
        Assert.False(InView("item11"));

        // Nothing holds the focus yet, so this Down lands on item0 instead of moving past it.
        FocusRig.Key(host, Keys.Down);
        Assert.Equal("item0", FocusRig.FocusedName(host));
        for (var i = 1; i <= 11; i++)
        {
            FocusRig.Key(host, Keys.Down);
            Assert.Equal($"item{i}", FocusRig.FocusedName(host));
            Assert.True(InView($"item{i}"), $"item{i} is out of view");
        }
        Assert.False(InView("item0"));

        // Tab wraps from the last item to the first, so the list has to scroll all the way back in
        // one go.
        FocusRig.Key(host, Keys.Tab);
        Assert.Equal("item0", FocusRig.FocusedName(host));
        Assert.True(InView("item0"));

        // On the mouse the list stays where it is, until the next key shows the focus.
        FocusRig.NudgeMouse(host);
        host.Step("focus the last item by code", h => FocusRig.Navigator(h).Focus(FocusRig.Button(h, "item11").Button));
        Assert.False(InView("item11"));
        // With the focus hidden by the mouse, Up is spent on showing it: the name stays item11
        // rather than becoming item10, and the list scrolls now.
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

        // From r2c2 the left neighbour is 320 points away and the upper one 260; the test accepts
        // either, but no diagonal or farther button.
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
        // The marked button cannot take the focus yet, so Tab falls back to the first control in
        // reading order.
        FocusRig.Key(host, Keys.Tab);
        Assert.Equal("r0c0", FocusRig.FocusedName(host));

        host.Step("r2c1 wakes", h =>
        {
            FocusRig.Button(h, "r2c1").Interactable = true;
            h.Frames(1);
        });
        Assert.Equal("r2c1", FocusRig.FocusedName(host));

        // Once the player has moved, the mark must not pull the focus back; five more frames give
        // it the chance to do so.
        FocusRig.Key(host, Keys.Up);
        host.Step("a while", h => h.Frames(5));
        Assert.Equal("r1c1", FocusRig.FocusedName(host));
    }
}
