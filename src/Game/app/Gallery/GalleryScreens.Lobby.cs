using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.Quests;
using DeepCast.Storage;
using DeepCast.Tutorial;
using DeepCast.UI.Kit;

namespace DeepCast.App.Gallery;

// The lobby as it looks at several points of a player's progress, and its dialogs.
public static partial class GalleryScreens
{
    /// <summary>A first start: level 1, nothing bought, the tutorial's first step.</summary>
    private static void NewPlayer(DataStorage save) { }

    /// <summary>Back from the first run that was steered: the royal hook is due.</summary>
    private static void FirstRunDone(DataStorage save)
    {
        save.AddCoins(86);
        save.AddExp(12);
        save.UpdateGameStartedCount(1);
        save.UpdateTutorialStep(TutorialManager.INITIAL_THROW_STEP);
    }

    /// <summary>The gift was taken some minutes ago and the royal hook is still running.</summary>
    private static void RoyalHookRunning(DataStorage save)
    {
        FirstRunDone(save);
        save.UpdateTutorialStep(TutorialManager.BIG_HOOK_ADDED_STEP);
        RoyalHookCountingDown(save);
    }

    private static void RoyalHookCountingDown(DataStorage save)
    {
        var until = StoredTime.Now(GameRuntime.Current.Clock).AddMinutes(TemporaryBonusDialog.DefaultMinutes - 4).AddSeconds(-17);
        save.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = StoredTime.Format(until) });
    }

    /// <summary>Every side item at once: level 12, the royal hook and the starter pack both counting down.</summary>
    private static void EverySideItem(DataStorage save)
    {
        Level12AllOpen(save);
        RoyalHookCountingDown(save);
    }

    /// <summary>Level 5: trophies and the leaderboard open, an unseen trophy and an upgrade that can be paid.</summary>
    private static void Level5WithBadges(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(5) + 30);
        save.UpdateTrophies([new Trophies { Fish = Fishes.Fish3, Weight = 2.4f, Count = 1, IsViewed = false }]);
    }

    /// <summary>Level 12: every menu open, each with something waiting (a daily reward, a finished quest, free diamonds).</summary>
    private static void Level12AllOpen(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(12) + 120);
        save.AddPurchasedLocation(Locations.Location2);
        var quest = QuestsManager.Instance.QuestConfig.QuestsList.First(q => q.AvailableAtLevel <= 12);
        save.UpdateCurrentQuest(new CurrentQuest { id = quest.Id, progress = quest.Amount, reward = quest.PossibleRewards[0].Type });
        save.UpdateLastFreeDiamondsTimeout("");
        // Its dialog has an entry of its own ("starter-pack"); here only its side-bar button counts down.
        StarterPackPromoted(save);
    }

    /// <summary>Just back from a run: what it brought is still flying into the counters.</summary>
    private static void RewardsHandedOver(DataStorage save)
    {
        Player(save);
        var rewards = AnimatedRewards.Current;
        rewards.AddCoins(640);
        rewards.AddExp(35);
        rewards.AddTrophy(new TrophyReward("fish/Fish3", 7));
    }

    // Any catch then raises the level to the one the second location opens at.
    private static void OneExpShortOfLocation2(DataStorage save) =>
        Player(save, ExpManager.Instance.GetTotalExpForLevel(LocationManager.Instance.GetLocationLevel(Locations.Location2)) - 1);

    private static void RoyalHookGiftShown(GalleryStage stage) =>
        stage.Until(() => stage.TryFind<TemporaryBonusDialog>() is { Claimed: true, dialog.IsOpen: true }, "The royal-hook gift showing");

    private static void ResultsReady(GalleryStage stage)
    {
        RunPlayedOut(stage);
        var items = stage.Find<RewardsController>().rewardItems!;
        stage.Until(() => items.Step is ResultsStep.Ready or ResultsStep.Failed, "The results' take buttons showing");
    }
}
