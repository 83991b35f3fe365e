/*
 * Plays the lobby's quest dialog with a small quest table: claiming, the reward's flight, swapping
 * a quest for a video, and closing by key. Open builds the host, stores a quest with its progress,
 * loads the lobby and presses the quests button, then returns the host and the dialog. Tests act
 * through the dialog's buttons, or call its handlers directly to get past a disabled button. They
 * then compare the labels with the quest manager, the vault and the faked video service. The
 * caller owns the returned host and has to dispose it.
 */
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using DeepCast.Quests;
using DeepCast.Storage;
using DeepCast.Tests.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.UI.Quests;

/// <summary>
/// The quest dialog of the lobby on the game test host, over a small quest table: the test locations hold Fish1 and
/// Fish2 (Location1) and Fish3 and Fish4 (Location2). The player is at level 12, where the quests open.
/// </summary>
public sealed class QuestDialogTests
{
    /// <summary>
    /// Builds a quest with a single reward and no level limit, so a test's choice of next quest
    /// depends on the location alone.
    /// </summary>
    private static QuestEntity Quest(int id, Fishes fish, int amount, ClaimedRewardTypes reward, long rewardAmount, bool trophy = false) => new()
    {
        Id = id,
        FishId = fish,
        Amount = amount,
        IsTrophy = trophy,
        AvailableAtLevel = 0,
        PossibleRewards = [new EntityReward(reward, rewardAmount)],
    };

    /// <summary>
    /// Quests 1 to 3 ask for fish of Location1, where the player is, and 4 and 5 for fish of
    /// Location2. The last two are there to be refused: a next quest from them would show that the
    /// location was ignored.
    /// </summary>
    private static readonly Quest Table = new()
    {
        QuestsList =
        [
            Quest(1, Fishes.Fish1, 10, ClaimedRewardTypes.Coins, 300),
            Quest(2, Fishes.Fish2, 5, ClaimedRewardTypes.Diamonds, 7),
            Quest(3, Fishes.Fish1, 1, ClaimedRewardTypes.LineLevel, 2, trophy: true),
            Quest(4, Fishes.Fish3, 8, ClaimedRewardTypes.Coins, 900),
            Quest(5, Fishes.Fish4, 8, ClaimedRewardTypes.Coins, 900),
        ],
    };

    /// <summary>The lobby at level 12 with quest <paramref name="id"/> at <paramref name="progress"/>, and the quest button pressed.</summary>
    private static (GameTestHost Host, QuestController Dialog) Open(int id, int progress, Action<GameTestHost>? before = null)
    {
        var host = new GameTestHost(EconomyHost.Options(TestTables.Catalogue(levels: TestTables.FlatLevels, quests: Table)) with { SceneServices = false });
        // A level takes 100 experience in the flat test table, so 1200 gives level 12.
        host.Exp.AddValue(12 * 100);
        // The save stores the reward's type beside the quest's id, so it is taken from the table
        // to keep the two in agreement.
        var reward = Table.QuestsList.Single(q => q.Id == id).PossibleRewards[0].Type;
        host.Storage.UpdateCurrentQuest(new CurrentQuest { id = id, progress = progress, reward = reward });
        // Runs after the quest is stored but before the lobby loads, so that changes to the faked
        // services are in place when the dialog is built.
        before?.Invoke(host);
        host.Step("open the lobby", h =>
        {
            _ = h.Scenes.LoadScene(SceneNames.Lobby);
            h.Until(() => h.ActiveScene == SceneNames.Lobby).RealSeconds(1.5f);
        });
        host.Step("press the quests button", h =>
        {
            h.Scenes.FindObjectsOfType<KitButton>().Single(b => b.Name == "QuestsButton").Button.Press();
            // Waits for the frame to open, then two more frames so that the labels and buttons are
            // filled in.
            h.Until(() => h.Find<QuestController>().frame.IsOpen).Frames(2);
        });
        return (host, host.Find<QuestController>());
    }

    [Fact]
    public void A_quest_caught_past_its_amount_shows_it_full_and_is_claimed_once_for_the_next_one_here()
    {
        // Progress 12 is past the amount of 10: the text and the bar must stop at 10/10 and 1 and
        // not run over.
        var (host, dialog) = Open(1, progress: 12);
        using var _ = host;
        Assert.Equal("10/10", dialog.progressText.CurrentText);
        Assert.Equal(1f, dialog.progressBar.FillAmount);
        Assert.Equal("Catch Fish1\nin Willow Lake", dialog.questText.CurrentText);
        Assert.Equal("300", dialog.rewardAmountText.CurrentText);
        Assert.True(dialog.claimButton.Interactable);
        // A finished quest keeps the refresh button visible but disabled, unlike the case without
        // videos, where it is hidden.
        Assert.False(dialog.refreshButton.Interactable);
        Assert.True(dialog.refreshButton.GameObject.ActiveSelf);
        var coins = host.Vault.GetCoins();
        var saves = host.Saves;

        // Three claims in one step. The direct call to HandleClaim goes past the button's own
        // state, so the handler itself must refuse a second payment.
        host.Step("claim, and claim again", h =>
        {
            dialog.claimButton.Button.Press();
            dialog.HandleClaim();
            dialog.claimButton.Button.Press();
        });

        Assert.Equal(coins + 300, host.Vault.GetCoins());
        // Exactly one more save: the reward and the next quest are stored together, and the
        // repeated claims write nothing.
        Assert.Equal(saves + 1, host.Saves);
        var next = host.Quests.GetQuestProgress();
        Assert.NotEqual(1, next.Id);
        Assert.Equal(0, next.Progress);
        // With quest 1 excluded, the next one must be 2 or 3, the others of this location.
        Assert.Equal(Locations.Location1, host.Locations.GetFishLocation(next.FishId));
        Assert.False(dialog.claimButton.Interactable);
        Assert.True(dialog.refreshButton.Interactable);
        Assert.Equal($"0/{next.Amount}", dialog.progressText.CurrentText);
        Assert.Equal(0, AnimatedRewards.Of(host.Runtime).GetCoins());
    }

    /// <summary>
    /// The number of icons is not the amount: 300 coins fly as 10 icons, while 7 diamonds and 2
    /// line levels fly as one icon each.
    /// </summary>
    [Theory]
    [InlineData(1, ClaimedRewardTypes.Coins, "CoinsFlight", 10)]
    [InlineData(2, ClaimedRewardTypes.Diamonds, "DiamondsFlight", 7)]
    [InlineData(3, ClaimedRewardTypes.LineLevel, "InventoryFlight", 2)]
    public void The_reward_flies_from_the_claim_button_to_the_counter_that_holds_it(int id, ClaimedRewardTypes type, string flight, int icons)
    {
        // Progress 20 is at or above the amount of all three quests, so the claim button works in
        // each row.
        var (host, dialog) = Open(id, progress: 20);
        using var _ = host;
        Assert.Equal(type, host.Quests.GetQuestProgress().Reward.Type);
        Assert.Equal(id == 3, dialog.trophyMark.ActiveSelf);

        host.Step("claim", h =>
        {
            dialog.claimButton.Button.Press();
            // Few frames on purpose: the icons must exist but still be near the place where they
            // appeared.
            h.Frames(3);
        });

        var flights = host.Scenes.FindObjectsOfType<CollectableItemsAnimation>().ToDictionary(f => f.GameObject.Name);
        Assert.Equal(icons, flights[flight].Flying);
        Assert.All(flights.Values.Where(f => f.GameObject.Name != flight), f => Assert.Equal(0, f.Flying));
        var from = dialog.claimButton.Transform.Position;
        var radius = flights[flight].SpawnRadius;
        // The icons are scattered around the button, so their positions are checked against a
        // square that reaches the spawn radius to each side.
        Assert.All(flights[flight].Transform.Children, icon =>
            Assert.True(Math.Abs(icon.Position.X - from.X) <= radius && Math.Abs(icon.Position.Y - from.Y) <= radius, $"icon at {icon.Position}, button at {from}"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_new_quest_of_the_location_comes_for_a_video_watched_to_the_end(bool watched, bool refreshed)
    {
        // The row decides how the faked video ends. Quest 2 stands at 3 of 5, so it is unfinished
        // and may be swapped.
        var (host, dialog) = Open(2, progress: 3, before: h => h.Fakes.Video.WatchedToTheEnd = watched);
        using var _ = host;
        Assert.True(dialog.refreshButton.GameObject.ActiveSelf);
        Assert.True(dialog.refreshButton.Interactable);

        host.Step("ask for a new quest", h => dialog.refreshButton.Button.Press());

        var quest = host.Quests.GetQuestProgress();
        Assert.Equal(refreshed, quest.Id != 2);
        // A new quest starts at 0, while a video broken off leaves the old quest with its progress
        // of 3.
        Assert.Equal(refreshed ? 0 : 3, quest.Progress);
        Assert.Equal(Locations.Location1, host.Locations.GetFishLocation(quest.FishId));
        // The video is shown once in both rows; it is watching to the end that earns the new
        // quest.
        Assert.Equal([RewardedVideoKind.RefreshQuest], host.Fakes.Video.Shown);
        Assert.Equal($"{quest.Progress}/{quest.Amount}", dialog.progressText.CurrentText);
    }

    [Fact]
    public void Without_videos_no_new_quest_is_offered()
    {
        var (host, dialog) = Open(2, progress: 3, before: h => h.Fakes.Video.Supported = false);
        using var _ = host;

        // The button is hidden and not just disabled, as there is no way to use it without videos.
        Assert.False(dialog.refreshButton.GameObject.ActiveSelf);
        Assert.True(dialog.claimButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_done_quest_is_never_thrown_away_for_a_new_one()
    {
        // Progress 5 of 5 means that the reward is waiting, and a swap now would lose it.
        var (host, dialog) = Open(2, progress: 5);
        using var _ = host;

        host.Step("ask for a new quest anyway", h =>
        {
            // The button is passed by on purpose. Both the step that asks for the video and the
            // step that swaps the quest must refuse by themselves.
            dialog.HandleRefresh();
            dialog.RefreshQuest();
        });

        Assert.Equal((2, 5), (host.Quests.GetQuestProgress().Id, host.Quests.GetQuestProgress().Progress));
        // The refusal has to come before the video, or the player would watch it for nothing.
        Assert.Empty(host.Fakes.Video.Shown);
    }

    [Fact]
    public void The_back_key_closes_the_dialog_and_stays_in_the_lobby()
    {
        var (host, dialog) = Open(1, progress: 2);
        using var _ = host;

        host.Step("press Escape", h =>
        {
            h.Headless.Keyboard.Tap(Keys.Escape);
            // Gives the closing animation time to end. The same key must not also act on the lobby
            // behind the dialog, so the scene is checked too.
            h.RealSeconds(1f);
        });

        Assert.False(dialog.frame.IsOpen);
        Assert.Equal(SceneNames.Lobby, host.ActiveScene);
    }
}
