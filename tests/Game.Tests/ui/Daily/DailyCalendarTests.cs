/*
 * Plays the daily calendar from the opened scene: claiming a day, passing midnight, starting a new
 * cycle, the reward's flight, the layout of long cycles and the way back to the lobby. Each test
 * opens the scene over its own list of rewards, acts through the tiles' buttons, and reads the
 * result from the tiles, the vault or the storage. Setting the clock does not redraw anything by
 * itself, so each jump past midnight is followed by real seconds in which the dialog can notice
 * the new day.
 */
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Screens;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.Tests.Managers;
using DeepCast.UI.Daily;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.UI.Daily;

/// <summary>
/// The daily calendar ("DailyScene") on the game test host, over a short cycle: the clock moves only when a test
/// moves it, so a day ends when the test says.
/// </summary>
public sealed class DailyCalendarTests
{
    /// <summary>
    /// Each day pays out a different kind of reward, so a wrongly claimed second day would show up
    /// in the diamonds and not be mistaken for a second payment of coins.
    /// </summary>
    private static readonly DailyRewards ThreeDays = new()
    {
        Rewards =
        [
            new EntityReward(ClaimedRewardTypes.Coins, 200),
            new EntityReward(ClaimedRewardTypes.Diamonds, 4),
            new EntityReward(ClaimedRewardTypes.ChestSpeedUpCards, 3),
        ],
    };

    /// <summary>
    /// Without a cycle of its own a test gets the three-day one. The two frames after the scene
    /// becomes active let the dialog build its tiles before anyone looks for them. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static GameTestHost Open(DailyRewards? cycle = null)
    {
        var host = new GameTestHost(EconomyHost.Options(TestTables.Catalogue(dailyRewards: cycle ?? ThreeDays)) with { SceneServices = false });
        host.Step("open the calendar", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Daily);
            h.Until(() => h.ActiveScene == SceneNames.Daily).Frames(2);
        });
        return host;
    }

    private static IReadOnlyList<DailyReward> Days(GameTestHost host) => host.Find<DailyRewardsDialog>().days;

    /// <summary>Which of the three looks the tile shows, and whether its button takes a tap.</summary>
    private static (bool Active, bool Border, bool Claimed, bool Closed) Look(DailyReward day) =>
        (day.button.Interactable, day.border.ActiveSelf, day.claimed.ActiveSelf, day.closed.ActiveSelf);

    /// <summary>
    /// The values stand in the order of the tuple above: button takes a tap, border, claimed mark,
    /// closed cover. Exactly one look fits a tile at a time, and only today's accepts a tap.
    /// </summary>
    private static readonly (bool, bool, bool, bool) Today = (true, true, false, false);
    private static readonly (bool, bool, bool, bool) Claimed = (false, false, true, false);
    private static readonly (bool, bool, bool, bool) Closed = (false, false, false, true);

    [Fact]
    public void Today_is_claimed_once_then_marked_and_the_next_day_opens_at_midnight()
    {
        using var host = Open();
        var days = Days(host);
        var dialog = host.Find<DailyRewardsDialog>();
        Assert.Equal([Today, Closed, Closed], days.Select(Look));
        Assert.True(dialog.waiting.ActiveSelf);
        Assert.Equal("200", days[0].rewardAmount.CurrentText);
        var coins = host.Vault.GetCoins();

        host.Step("tap today", h => days[0].button.Button.Press());
        // The vault is credited within the tap itself, before any coin has landed. The counter on
        // screen catches up later, which is checked separately below.
        Assert.Equal(coins + 200, host.Vault.GetCoins());
        Assert.Equal([Claimed, Closed, Closed], days.Select(Look));
        Assert.True(dialog.nextGift.ActiveSelf);

        // The number of saves is kept so that the refused taps can be shown to write nothing, not
        // merely to pay nothing.
        var saves = host.Saves;
        // Calling the handler directly goes past the button's own interactable state, so the tile
        // itself has to refuse a day that is claimed or still closed. The last press takes the
        // ordinary way through the button.
        host.Step("tap today again, and tomorrow", h =>
        {
            days[0].OnButtonClick();
            days[1].OnButtonClick();
            days[1].button.Button.Press();
        });
        Assert.Equal(coins + 200, host.Vault.GetCoins());
        Assert.Equal(0, host.Vault.GetDiamonds());
        Assert.Equal(saves, host.Saves);

        host.Step("the coins land and the counter counts up", h => h.GameSeconds(2f));
        Assert.Equal(coins + 200, host.Find<AnimatedCoinsReward>().counterEffect.Shown);

        host.Step("midnight passes", h =>
        {
            // The clock is set to exactly 00:00 of the next day, so the boundary itself already
            // counts as the new day.
            h.Clock.SetLocalNow(EconomyHost.Start.Date.AddDays(1));
            h.RealSeconds(1.5f);
        });
        Assert.Equal([Claimed, Today, Closed], days.Select(Look));
        Assert.True(dialog.waiting.ActiveSelf);
    }

    [Fact]
    public void After_the_last_day_the_new_cycle_starts_at_the_next_midnight()
    {
        // A cycle of one day is complete after a single claim, which reaches the end of the cycle
        // without stepping through several midnights.
        using var host = Open(new DailyRewards { Rewards = [new EntityReward(ClaimedRewardTypes.Coins, 50)] });
        var day = Days(host)[0];

        host.Step("claim the only day", h => day.button.Button.Press());
        Assert.Equal(Claimed, Look(day));
        host.Step("midnight passes", h =>
        {
            h.Clock.SetLocalNow(EconomyHost.Start.Date.AddDays(1).AddSeconds(1));
            h.RealSeconds(1.5f);
        });

        Assert.Equal(Today, Look(day));
        // The claimed dates are cleared when the new cycle starts. If the old date stayed, the
        // only tile would still count as claimed and could not open again.
        Assert.Empty(host.Storage.GetClaimedRewards().ClaimedDates);
    }

    [Theory]
    [InlineData(ClaimedRewardTypes.Coins, 200, "CoinsFlight")]
    [InlineData(ClaimedRewardTypes.Diamonds, 4, "DiamondsFlight")]
    [InlineData(ClaimedRewardTypes.ChestSpeedUpCards, 3, "InventoryFlight")]
    public void A_claimed_reward_flies_from_its_tile_to_the_counter_that_holds_it(ClaimedRewardTypes type, long amount, string flight)
    {
        using var host = Open(new DailyRewards { Rewards = [new EntityReward(type, amount)] });
        var day = Days(host)[0];

        // Only three frames pass after the tap, so the icons are caught while they still sit on
        // the tile. A longer wait would let them move off and break the position check below.
        host.Step("tap today", h =>
        {
            day.button.Button.Press();
            h.Frames(3);
        });

        // The flights are keyed by object name, so two flights with the same name would make this
        // throw.
        var flights = host.Scenes.FindObjectsOfType<CollectableItemsAnimation>().ToDictionary(f => f.GameObject.Name);
        // One icon flies per unit, up to the builder's limit: 3 cards ask for 3 icons, while 200
        // coins ask for 200 and are cut to the limit if it is lower.
        Assert.Equal(Math.Min(amount, DailySceneBuilder.MaxFlyingIcons), flights[flight].Flying);
        Assert.All(flights.Values.Where(f => f.GameObject.Name != flight), f => Assert.Equal(0, f.Flying));
        // Every icon sets off from the tile itself.
        Assert.All(flights[flight].Transform.Children, icon => Assert.Equal(day.Transform.Position, icon.Position));
    }

    [Theory]
    [InlineData(7, 1f)]
    // Four rows of 300 with three gaps of 22 in the room of three: 944 / 1266.
    [InlineData(12, 0.7457f)]
    public void A_cycle_of_any_length_fits_the_calendar_and_a_longer_one_is_drawn_smaller(int length, float scale)
    {
        using var host = Open(new DailyRewards { Rewards = Enumerable.Repeat(new EntityReward(ClaimedRewardTypes.Coins, 10), length).ToList() });
        var days = Days(host);
        host.Step("lay out", h => h.Frames(3));

        // The walk up from a tile relies on the scene's nesting: two levels up is the grid that
        // gets scaled, and its parent is the area the tiles must fit. Another wrapper in between
        // would make the test measure the wrong object.
        var grid = (RectTransform)days[0].Transform.Parent!.Parent!;
        var area = Span((RectTransform)grid.Parent!);
        var status = (RectTransform)host.Find<DailyRewardsDialog>().waiting.Transform.Parent!;
        Assert.Equal(length, days.Count);
        Assert.Equal(scale, grid.LocalScale.X, 3);
        // Only the vertical extent is checked, with half a unit of tolerance at the outer edges
        // for rounding in the scaled layout.
        Assert.All(days.Select(d => Span((RectTransform)d.Transform)), tile =>
        {
            Assert.InRange(tile.Min.Y, area.Min.Y - 0.5f, area.Max.Y);
            Assert.InRange(tile.Max.Y, area.Min.Y, area.Max.Y + 0.5f);
        });
        Assert.All(days, d => Assert.False(((RectTransform)d.Transform).WorldSpaceOverlaps(status)));
    }

    /// <summary>
    /// Two opposite corners are enough to span the rectangle, and taking the minimum and maximum of
    /// both makes the result independent of which way the axes run.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Span(RectTransform rect)
    {
        var corners = new Vector2[4];
        rect.GetWorldCorners(corners);
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_button_and_the_back_key_lead_to_the_lobby(bool key)
    {
        using var host = Open();

        // Both ways out must end in the same scene. The key goes through the headless keyboard as
        // real input would, while the button is looked up by name and must exist exactly once.
        host.Step(key ? "press Escape" : "press back", h =>
        {
            if (key) h.Headless.Keyboard.Tap(Keys.Escape);
            else h.Scenes.FindObjectsOfType<KitButton>().Single(b => b.Name == "BackButton").Button.Press();
            h.Until(() => h.ActiveScene == SceneNames.Lobby);
        });
    }
}
