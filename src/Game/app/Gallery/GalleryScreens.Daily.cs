using System.Globalization;
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using DeepCast.Quests;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.App.Gallery;

// The daily calendar through a week, and the quest dialog on its way and done.
public static partial class GalleryScreens
{
    /// <summary>The level of the player of the daily and quest screens: both are open.</summary>
    public const int SidePlayerLevel = 14;

    private static IReadOnlyList<GalleryScreen> DailyAndQuestScreens =>
    [
        new("daily", SceneNames.Daily) { Prepare = s => DailyPlayer(s, claimedBefore: 0) },
        new("daily-mid-week", SceneNames.Daily) { Prepare = s => DailyPlayer(s, claimedBefore: 3) },
        new("daily-come-back", SceneNames.Daily) { Prepare = s => DailyPlayer(s, claimedBefore: 4, claimedToday: true) },
        new("daily-late-game", SceneNames.Daily) { Prepare = LateDailyPlayer },
        new("quest", SceneNames.Lobby) { Prepare = s => QuestPlayer(s, done: false), Open = QuestsOpened },
        new("quest-ready", SceneNames.Lobby) { Prepare = s => QuestPlayer(s, done: true), Open = QuestsOpened },
        new("quest-trophy", SceneNames.Lobby) { Prepare = s => QuestPlayer(s, done: false, trophy: true), Open = QuestsOpened },
    ];

    /// <summary>
    /// In the river at level 14, with <paramref name="claimedBefore"/> days of the cycle claimed on the days before
    /// (and one more today when <paramref name="claimedToday"/>).
    /// </summary>
    private static void DailyPlayer(DataStorage save, int claimedBefore, bool claimedToday = false)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(SidePlayerLevel) + 40);
        save.AddPurchasedLocation(Locations.Location2);
        save.UpdateLocation(Locations.Location2);
        var today = GameRuntime.Current.Clock.LocalNow().Date;
        var claimed = Enumerable.Range(0, claimedBefore).Select(d => today.AddDays(d - claimedBefore)).ToList();
        if (claimedToday) claimed.Add(today);
        save.UpdateClaimedRewards(new ClaimedDailyRewards
        {
            ClaimedDates = claimed.Select(d => d.ToString(DailyRewardsManager.DateFormat, CultureInfo.InvariantCulture)).ToList(),
            Rewards = GameServices.Config.DailyRewards.Rewards.ToList(),
        });
    }

    /// <summary>Deep in the trench, where a day's coins are worth hundreds of thousands.</summary>
    private static void LateDailyPlayer(DataStorage save)
    {
        DailyPlayer(save, claimedBefore: 0);
        save.AddExp(ExpManager.Instance.GetTotalExpForLevel(40) - save.GetExp());
        foreach (var location in Enum.GetValues<Locations>()) save.AddPurchasedLocation(location);
        save.UpdateLocation(Locations.Location5);
    }

    /// <summary>At level 14 in the river with a quest of its fish half caught, or all of it.</summary>
    private static void QuestPlayer(DataStorage save, bool done, bool trophy = false)
    {
        DailyPlayer(save, claimedBefore: 1, claimedToday: true);
        StarterPackPromoted(save);
        var quest = QuestsManager.Instance.QuestConfig.QuestsList.First(q =>
            q.IsTrophy == trophy && q.AvailableAtLevel <= SidePlayerLevel && LocationManager.Instance.GetFishLocation(q.FishId) == Locations.Location2);
        save.UpdateCurrentQuest(new CurrentQuest
        {
            id = quest.Id,
            progress = done ? quest.Amount + 2 : quest.Amount / 2,
            reward = quest.PossibleRewards[0].Type,
        });
    }

    private static void QuestsOpened(GalleryStage stage)
    {
        var button = stage.Runtime.Scenes.FindObjectsOfType<KitButton>().FirstOrDefault(b => b.Name == "QuestsButton")
                     ?? throw new GalleryException("There is no quests button in the lobby.");
        button.Button.Press();
        stage.Until(() => stage.TryFind<QuestController>() is { frame.IsOpen: true }, "The quest dialog showing");
    }
}
