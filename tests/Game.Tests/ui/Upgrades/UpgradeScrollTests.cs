/*
 * Checks which step the upgrades screen scrolls to, where that step rests when the screen opens,
 * and how the scroll-to button appears and disappears. Each test prepares a player through the
 * rig, opens the screen and asks the controller for its target. Positions are then measured
 * against the viewport's top edge by BelowViewTop, and AssertRestsAtTheOffset holds the shared
 * rule for an accepted resting place. The button test depends on game time, because scroll changes
 * that come too soon after the last one are dropped.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.UI.Upgrades;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.UI.Upgrades;

/// <summary>Where the screen opens (the next step worth buying, and how far below the top it rests) and the scroll-to button.</summary>
public sealed class UpgradeScrollTests
{
    // Screen order of the tracks: lake Simple 0, lake Extra 1, river Simple 2, river Extra 3, …
    [Theory]
    [InlineData(Locations.Location1, 1, 0, 0, 0, 0, 0)]
    [InlineData(Locations.Location1, 3, 3, 0, 1000, 0, 3)]
    [InlineData(Locations.Location1, 3, 3, 0, 0, 0, 2)]
    [InlineData(Locations.Location1, 3, 3, 0, 35, 0, 0)]
    [InlineData(Locations.Location1, 9, 7, 2, 1000, 0, 2)]
    [InlineData(Locations.Location2, 3, 0, 0, 1000, 2, 0)]
    [InlineData(Locations.Location2, 3, 2, 0, 1000, 2, 2)]
    public void The_target_is_the_next_step_worth_buying_or_the_last_bought(Locations location, int level, int simple, int extra, long coins,
        int locationIndex, int itemIndex)
    {
        // With three lake steps bought, the purse decides. 1000 coins pay for the next Simple step
        // at 80, so the target is index 3. 0 coins pay for nothing, so it falls back to the last
        // bought, index 2. 35 coins miss the 80 but cover the first Extra step at 30, and the
        // index becomes 0.
        using var rig = new UpgradeScreenRig();
        rig.Player(level, coins, location: location, simple: simple, extra: extra).Open();

        var target = rig.Controller.GetScrollToTarget();

        Assert.Equal((locationIndex, itemIndex), (target.LocationIndex, target.MaxEquipmentIndex));
        // The item is taken from the Simple track even when the index comes from the Extra one:
        // with all seven Simple steps bought and two Extra, index 2 is the Extra step at 40 coins,
        // and the target is the third Simple item.
        Assert.Same(rig.Track(location, LocationUpgradesType.Simple).items[itemIndex].Transform, target.Item);
    }

    [Fact]
    public void The_screen_opens_with_the_target_at_the_top_for_a_new_player()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, location: Locations.Location1, simple: 0).Open();

        // With nothing bought the first item sits flush with the view's top, without the offset;
        // the distance is compared to one decimal.
        Assert.Equal(0f, BelowViewTop(rig, rig.Controller.GetScrollToTarget().Item), 1);
    }

    [Fact]
    public void The_screen_opens_with_the_target_the_offset_below_the_top_later()
    {
        using var rig = new UpgradeScreenRig();
        // Two river steps are bought, so the target is the third river item, well down the list,
        // and the offset applies.
        rig.Player(3, coins: 1000, location: Locations.Location2, simple: 2).Open();

        AssertRestsAtTheOffset(rig);
    }

    [Theory]
    [InlineData(Locations.Location1, 9, 7, 2)]
    [InlineData(Locations.Location2, 3, 2, 0)]
    [InlineData(Locations.Location2, 9, 5, 3)]
    public void The_screen_opens_with_no_row_cut_under_the_header(Locations location, int level, int simple, int extra)
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(level, coins: 1000, location: location, simple: simple, extra: extra).Open();

        var view = rig.Controller.scrollRect.Viewport!.WorldRect;
        // A location's plate, its captions and every item lie wholly below the view's top edge or wholly above it.
        var content = rig.Controller.scrollRect.Content!;
        // The containers that hold a track's items are left out, since a tall track may well cross
        // the edge; its items are added one by one instead. A row counts as cut when its top is
        // more than half a unit above the edge and its bottom more than half a unit below it.
        var cut = content.Children.OfType<RectTransform>().SelectMany(section => section.Children.OfType<RectTransform>())
            .Where(part => part.GameObject.GetComponentsInChildren<UpgradeLocationItems>().Count == 0)
            .Concat(rig.Controller.upgradeLocationsItems.SelectMany(t => t.items).Select(i => (RectTransform)i.Transform))
            .Where(row => row.WorldRect.YMax > view.YMax + 0.5f && row.WorldRect.Y < view.YMax - 0.5f)
            .Select(row => $"{row.Parent!.GameObject.Name}/{row.GameObject.Name}");
        // The list holds parent and row names, so a failure shows which rows are cut.
        Assert.Empty(cut);
        AssertRestsAtTheOffset(rig);
    }

    [Fact]
    public void The_scroll_to_button_follows_the_target_at_most_twice_a_second_and_brings_it_back()
    {
        using var rig = new UpgradeScreenRig();
        rig.Player(3, coins: 1000, location: Locations.Location2, simple: 2).Open();
        var controller = rig.Controller;
        var button = controller.scrollTo.GameObject;
        var content = controller.scrollRect.Content!;
        var opened = content.AnchoredPosition;
        // Opening the screen scrolls too and starts an interval; without this wait the drag below
        // could be dropped.
        rig.Host.Step("let the opening's scroll events pass", h => h.GameSeconds(UpgradesController.ScrollEventsInterval));
        Assert.False(button.ActiveSelf);

        rig.Host.Step("drag back to the top: the target leaves the view below", h =>
        {
            content.AnchoredPosition = Vector2.Zero;
            h.Frames();
        });
        Assert.True(button.ActiveSelf);

        rig.Host.Step("back to the target within the interval: the change is dropped", h =>
        {
            // The target is in view again, yet the button stays on, because this change falls
            // inside the interval begun by the drag.
            content.AnchoredPosition = opened;
            h.Frames();
        });
        Assert.True(button.ActiveSelf);

        rig.Host.Step("after the interval the next change counts", h =>
        {
            h.GameSeconds(UpgradesController.ScrollEventsInterval);
            // The content already stands at the opened position, so setting the same value would
            // be no change; one unit more makes it one.
            content.AnchoredPosition = opened + new Vector2(0, 1);
            h.Frames();
        });
        Assert.False(button.ActiveSelf);

        rig.Host.Step("away again, then the button", h =>
        {
            h.GameSeconds(UpgradesController.ScrollEventsInterval);
            content.AnchoredPosition = Vector2.Zero;
            h.Frames();
            controller.scrollTo.Button.Press();
        });
        // The press hides the button at once, before the smooth scroll has run.
        Assert.False(button.ActiveSelf);
        rig.Host.Step("the smooth scroll runs its time", h => h.GameSeconds(DeepCast.UI.Kit.ContentScroll.SmoothSeconds));
        AssertRestsAtTheOffset(rig);
    }

    // The target rests the screen's offset below the view's top, or a little further (less than a row) where the
    // offset would cut the row at the top, or less where the list cannot scroll that far.
    private static void AssertRestsAtTheOffset(UpgradeScreenRig rig)
    {
        var content = rig.Controller.scrollRect.Content!;
        var view = rig.Controller.scrollRect.Viewport!;
        // Half a unit of slack at both ends. Content 2000 high in a view of 800 can scroll to
        // 1200, so it counts as at an end up to 0.5 and from 1199.5.
        var atAnEnd = content.AnchoredPosition.Y <= 0.5f || content.AnchoredPosition.Y >= content.Size.Y - view.Size.Y - 0.5f;
        var below = BelowViewTop(rig, rig.Controller.GetScrollToTarget().Item);
        // Away from the ends the target may sit at most one unit short of the offset. The upper
        // bound adds one row and its air, the most that keeping a row whole can push it down.
        Assert.InRange(below, atAnEnd ? 0f : UpgradesController.ScrollOffset - 1,
            UpgradesController.ScrollOffset + UpgradeItemBuilder.Size.Y + DeepCast.UI.Kit.ContentScroll.RowAir);
    }

    // How far the item's top edge lies below the view's top edge, in canvas units.
    private static float BelowViewTop(UpgradeScreenRig rig, RectTransform item)
    {
        var view = rig.Controller.scrollRect.Viewport!;
        // World Y grows upwards, so a positive result means below the edge. Dividing by the scale
        // turns world units into canvas units: 40 world units at scale 2 are 20.
        return (view.WorldRect.YMax - item.WorldRect.YMax) / view.LossyScale.Y;
    }
}
