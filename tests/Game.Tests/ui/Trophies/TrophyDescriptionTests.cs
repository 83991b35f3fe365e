/*
 * Drives the trophy screen through a TrophyRig and checks what a tapped card's description shows
 * and changes. Each test opens the screen with chosen records, since the stored trophies are set
 * before the lobby and trophy scenes load, then taps a card or presses a button and reads the
 * widgets, the vault and the storage. Actions run as host steps so frames pass before the effects
 * are read. A rig is created and disposed per test, so no state carries over between them.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.UI.TrophyScreen;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.TrophyScreen;

using static TrophyRig;

/// <summary>The trophy description: what it shows, the viewed marks, collecting the stars' diamonds, the way to the fish's water.</summary>
public sealed class TrophyDescriptionTests
{
    /// <summary>
    /// The record has a weight below the species' greatest and a count of 0, which gives the plain
    /// opened description, not the gold one. With no diamonds to collect, opening it is enough to
    /// mark the record viewed.
    /// </summary>
    [Fact]
    public void Opening_a_caught_fish_for_the_first_time_marks_it_seen_and_shows_its_way_to_the_first_star()
    {
        using var rig = new TrophyRig();
        rig.Open(records: rig.Record(Fishes.Fish1, 0, weight: 0.5f));
        // Taken after the screen has settled, so that a higher number later can only come from the
        // tap.
        var saves = rig.Host.Saves;

        var slot = rig.Tap(Fishes.Fish1);

        var info = Assert.IsType<FishInfoOpened>(rig.Description.Content);
        Assert.True(rig.Description.IsOpen);
        Assert.Equal("Perch", TextOf(rig.Description.frame.Title));
        Assert.Equal("Lives from 10 m deep", TextOf(info.spawnPositionText));
        // No catch yet at the greatest weight, out of the 1 that the first step needs.
        Assert.Equal("0/1", TextOf(info.statsText));
        Assert.Equal(FishInfoOpened.OpeningKey, info.progressCaption.Key);
        Assert.Equal("Next star: 3", TextOf(info.rewardAmount));
        Assert.True(Shows(info.goFishButton));
        Assert.False(slot.Card!.marker.IsShown);
        Assert.True(rig.Host.Storage.GetTrophies()[0].IsViewed);
        Assert.True(rig.Host.Saves > saves, "the seen mark was saved");
    }

    // Perch (rewards 3, 6, 9, 12 at 1, 2, 3, 5 catches): 9 catches and 0 collected leave 18 waiting; 11 and 30 collected is
    // the whole track, and 4 catches with 9 collected leaves nothing to collect.
    [Theory]
    [InlineData(9, 0, 18, true, false, "Collect 18")]
    [InlineData(4, 9, 0, true, false, "")]
    [InlineData(11, 30, 0, false, true, "")]
    public void A_gold_description_shows_the_stars_or_the_crown_and_the_diamonds_waiting(int count, int rewarded, int waiting, bool stars, bool crown, string button)
    {
        // Each step's catches are spent before the next begins, so 9 catches pass the steps of 1,
        // 2 and 3 (6 in all) and earn 3 + 6 + 9 = 18. With 4 catches, 1 + 2 are spent and 3 + 6 =
        // 9 are already collected. The crown needs 1 + 2 + 3 + 5 = 11.
        using var rig = new TrophyRig();
        rig.Open(records: rig.Record(Fishes.Fish1, count, rewarded, viewed: true));

        rig.Tap(Fishes.Fish1);
        var gold = rig.Gold;

        Assert.Equal((stars, crown, stars), (Shows(gold.starsContainer), Shows(gold.crown), Shows(gold.statsContainer)));
        Assert.Equal(waiting > 0, Shows(gold.rewardButton));
        if (waiting > 0) Assert.Equal(button, TextOf(gold.rewardButtonAmount));
        // The go-fishing button takes the reward button's place once nothing waits.
        Assert.Equal(waiting <= 0, Shows(gold.goFishButton));
        // The next star's reward is previewed only when nothing waits and a star is still to be
        // won, so the finished track shows neither the preview nor the reward button.
        Assert.Equal(waiting <= 0 && !crown, Shows(gold.trophyReward));
        // Counted by ActiveSelf because in the crown case the container is hidden, and Shows,
        // which looks at the whole hierarchy, would then find none.
        Assert.Equal(3, gold.stars.Count(s => s.GameObject.ActiveSelf));
        // The pattern accepts either no checkbox at all or an inactive one.
        Assert.False(gold.shareCheckbox is { GameObject.ActiveSelf: true });
    }

    /// <summary>
    /// Covers the whole course of collecting: the record is paid and marked at the press, the icons
    /// fly afterwards, and the counter on the screen catches up only when they have landed.
    /// </summary>
    [Fact]
    public void Collecting_pays_the_diamonds_once_into_the_vault_and_the_description_then_previews_the_next_star()
    {
        using var rig = new TrophyRig();
        // Pike: rewards 5, 10, 15, 20 at 1, 2, 3, 5 catches; 9 catches won three stars worth 30, none collected.
        rig.Open(records: rig.Record(Fishes.Fish3, 9));
        var host = rig.Host;
        // Later balances are compared with this starting amount, so the test does not depend on
        // what a new player owns.
        var diamonds = host.Vault.GetDiamonds();

        var slot = rig.Tap(Fishes.Fish3);
        var gold = rig.Gold;
        Assert.Equal("Collect 30", TextOf(gold.rewardButtonAmount));
        Assert.True(slot.Card!.marker.IsShown, "the marker stays while diamonds wait");
        // Opening alone does not mark this record viewed, because diamonds wait on it; the
        // collecting press below does.
        Assert.False(host.Storage.GetTrophies()[0].IsViewed);

        // Used below as an index into the commits: the count before the press is the position of
        // the first save after it.
        var saves = host.Saves;
        host.Step("collect", h => gold.rewardButton.Button.Press());

        Assert.Equal(diamonds + 30, host.Vault.GetDiamonds());
        Assert.Equal(30, host.Storage.GetTrophies()[0].Rewarded);
        Assert.True(host.Storage.GetTrophies()[0].IsViewed);
        Assert.False(slot.Card.marker.IsShown);
        // The diamonds and their counting as collected reach the disk in one save.
        Assert.Contains("\"_diamonds\":" + (diamonds + 30), host.Fakes.SavedGames.Commits[saves].Text);
        Assert.Contains("\"Rewarded\":30", host.Fakes.SavedGames.Commits[saves].Text);
        Assert.False(Shows(gold.rewardButton));
        Assert.True(Shows(gold.trophyReward));
        Assert.Equal("Next star: 20", TextOf(gold.rewardAmount));
        Assert.True(Shows(gold.goFishButton));
        // Only a few frames, so that the icons are caught on their way before they land.
        host.Step("the diamonds set off", h => h.Frames(3));
        Assert.True(rig.Controller.diamondAnimator.Flying > 0, "diamonds fly to the counter");

        host.Step("they land and the counter counts", h => h.RealSeconds(3f));
        Assert.Equal(0, rig.Controller.diamondAnimator.Flying);
        var counter = host.FindObject("Diamonds").GetComponent<DeepCast.UI.Kit.Counter>()!;
        // The vault was already checked right after the press; this is the number the player sees.
        Assert.Equal(diamonds + 30, counter.Shown);
        // Press is called directly on a button that is already hidden, which shows that a repeated
        // press cannot pay twice.
        host.Step("press again", h => gold.rewardButton.Button.Press());
        Assert.Equal(diamonds + 30, host.Vault.GetDiamonds());
    }

    [Fact]
    public void A_gold_card_with_nothing_left_to_collect_loses_its_marker_when_opened()
    {
        // Two catches pass the first step of 1 and leave 1 towards the second, which needs 2. The
        // only reward earned is 3, and 3 is recorded as collected, so nothing waits.
        using var rig = new TrophyRig();
        // Counted as new, yet every diamond its stars earned is collected already: nothing would ever take the marker away.
        rig.Open(records: rig.Record(Fishes.Fish1, 2, rewarded: 3, viewed: false));

        var slot = rig.Tap(Fishes.Fish1);

        Assert.False(Shows(rig.Gold.rewardButton));
        Assert.False(slot.Card!.marker.IsShown);
        Assert.True(rig.Host.Storage.GetTrophies()[0].IsViewed);
    }

    /// <summary>
    /// The player starts at Location2 in both cases. Fish1 belongs to Location1, so its case has to
    /// move the player; the rig buys every location up to the current one, so Location1 is open to
    /// them.
    /// </summary>
    [Theory]
    [InlineData(Locations.Location2, Fishes.Fish6)]
    [InlineData(Locations.Location2, Fishes.Fish1)]
    public void Going_fishing_makes_the_fish_s_location_the_current_one_and_opens_the_lobby_there(Locations current, Fishes fish)
    {
        using var rig = new TrophyRig();
        rig.Open(current: current, records: rig.Record(fish, 0, weight: 0.3f));
        var host = rig.Host;
        var info = Assert.IsType<FishInfoOpened>(rig.Tap(fish).Description);
        // Subscribed once the trophy screen is open, so the lobby and trophy loads made by the rig
        // are not counted.
        var loads = 0;
        host.Scenes.SceneLoaded += (_, _) => loads++;

        // Pressed twice, and the description refreshed in between: one journey.
        host.Step("go fishing", h => { info.goFishButton.Button.Press(); rig.Slot(fish).UpdateOpenedCardDescription(h.Trophies.GetTrophyFishInfo(fish)); info.goFishButton.Button.Press(); });
        // Kept in a local because rig.Controller searches for the screen on every call, and the
        // journey leaves that screen.
        var travel = rig.Controller.Travel!;
        host.Step("the journey ends", h => h.UntilReal(() => travel.IsCompleted));

        // A task that failed or was cancelled also counts as completed, so success is checked
        // separately.
        Assert.True(travel.IsCompletedSuccessfully);
        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
        Assert.Equal(1, loads);
        // Both the running location and the stored one must have moved.
        Assert.Equal(host.Locations.GetFishLocation(fish), host.Locations.GetCurrentLocation());
        Assert.Equal(host.Locations.GetFishLocation(fish), host.Storage.GetLocation());
    }

    /// <summary>
    /// One key press undoes one layer: the first must leave the trophy scene active, and only the
    /// second may load the lobby.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_description_first_then_goes_back_to_the_lobby()
    {
        using var rig = new TrophyRig();
        rig.Open(records: rig.Record(Fishes.Fish1, 2, viewed: true));
        var host = rig.Host;
        rig.Tap(Fishes.Fish1);

        host.Step("back key", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        // Gives the closing time to finish, since the frame is expected to be inactive afterwards.
        host.Step("the description goes", h => h.RealSeconds(0.6f));
        Assert.False(rig.Description.frame.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.Trophy, host.ActiveScene);

        host.Step("back key again", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        host.Step("the lobby opens", h => h.Until(() => h.ActiveScene == SceneNames.Lobby));
    }

    /// <summary>
    /// While the note is shown it sits under the full tap handler, and hiding it moves it out
    /// again, so the parent is checked in both states as well as the visibility.
    /// </summary>
    [Fact]
    public void The_info_button_shows_the_note_and_any_tap_puts_it_away()
    {
        using var rig = new TrophyRig();
        rig.Open();
        var tooltip = rig.Host.Find<Tooltip>();

        rig.Host.Step("tap the info button", h => h.FindObject("InfoButton").GetComponent<DeepCast.UI.Kit.KitButton>()!.Button.Press());
        Assert.True(tooltip.IsShown);
        Assert.True(Shows(tooltip.tooltipHandlerInstance));
        Assert.Same(tooltip.tooltipHandlerInstance.Transform, tooltip.tooltipInstance.Transform.Parent);

        rig.Host.Step("tap anywhere", h => tooltip.tooltipHandlerInstance.Press());
        Assert.False(tooltip.IsShown);
        Assert.False(Shows(tooltip.tooltipHandlerInstance));
        Assert.NotSame(tooltip.tooltipHandlerInstance.Transform, tooltip.tooltipInstance.Transform.Parent);
    }
}
