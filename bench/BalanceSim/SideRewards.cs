using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Quests;

namespace DeepCast.BalanceSim;

/// <summary>What the daily calendar and the quest gave around one run, and what became of the quests.</summary>
internal sealed record SideGains(int DailyClaimed, long DailyCoins, long DailyDiamonds, long QuestCoins, long QuestDiamonds,
    int QuestsDrawn, int QuestsOffLocation, int QuestsRefreshed, int QuestsClaimed)
{
    public static readonly SideGains None = new(0, 0, 0, 0, 0, 0, 0, 0, 0);

    public static SideGains operator +(SideGains a, SideGains b) => new(a.DailyClaimed + b.DailyClaimed,
        a.DailyCoins + b.DailyCoins, a.DailyDiamonds + b.DailyDiamonds, a.QuestCoins + b.QuestCoins, a.QuestDiamonds + b.QuestDiamonds,
        a.QuestsDrawn + b.QuestsDrawn, a.QuestsOffLocation + b.QuestsOffLocation, a.QuestsRefreshed + b.QuestsRefreshed,
        a.QuestsClaimed + b.QuestsClaimed);
}

/// <summary>
/// The rewards outside the runs, taken as the lobby offers them: the day's reward whenever the calendar allows
/// one (once the daily button is open), the quest's reward as soon as it is done (once the quest button is open).
/// A quest whose fish does not live where the player fishes cannot be done there: the player refreshes it for a
/// video until one can, as many times as it takes.
/// </summary>
internal sealed class SideRewards(PlayerManager player, SceneServices services)
{
    /// <summary>Refreshes in a row before the player gives up on a quest this run (a table with no quest here).</summary>
    private const int MostRefreshes = 20;

    private bool _questsOpen;

    /// <summary>A visit to the lobby before a run: the day's reward, and a quest that fits the place.</summary>
    public SideGains BeforeRun()
    {
        long coins = 0, diamonds = 0;
        var claimedDays = 0;
        var daily = services.DailyRewards;
        daily.Initialize();
        if (player.CanShowShop() && daily.CanClaimReward())
        {
            var day = daily.GetRewards().ClaimedDates.Count;
            var reward = daily.GetDayReward(day);
            if (daily.ClaimDay(day)) (coins, diamonds, claimedDays) = (Currency(reward).Coins, Currency(reward).Diamonds, 1);
        }
        var (drawn, off, refreshed) = (0, 0, 0);
        if (player.CanShowQuests())
        {
            if (!_questsOpen)
            {
                _questsOpen = true;
                (drawn, off) = Count(QuestsManager.Instance.GetQuestProgress());
            }
            while (!IsHere(QuestsManager.Instance.GetQuestProgress()) && refreshed < MostRefreshes)
            {
                refreshed++;
                QuestsManager.Instance.RefreshQuest();
                var (d, o) = Count(QuestsManager.Instance.GetQuestProgress());
                drawn += d;
                off += o;
            }
        }
        return new SideGains(claimedDays, coins, diamonds, 0, 0, drawn, off, refreshed, 0);
    }

    /// <summary>After a run: its catches count towards the quest, and a done quest is claimed and replaced.</summary>
    public SideGains AfterRun(RunCatch caught)
    {
        if (!player.CanShowQuests()) return SideGains.None;
        var quests = QuestsManager.Instance;
        quests.TryChangeQuestProgress(caught.ByFish);
        var quest = quests.GetQuestProgress();
        if (!quest.IsDone) return SideGains.None;
        services.Rewards.Claim(quest.Reward);
        var (coins, diamonds) = Currency(quest.Reward);
        quests.RefreshQuest();
        var (drawn, off) = Count(quests.GetQuestProgress());
        return new SideGains(0, 0, 0, coins, diamonds, drawn, off, 0, 1);
    }

    private static bool IsHere(QuestProgress quest) =>
        LocationManager.Instance.GetFishLocation(quest.FishId) == LocationManager.Instance.GetCurrentLocation();

    private static (int Drawn, int OffLocation) Count(QuestProgress quest) => (1, IsHere(quest) ? 0 : 1);

    private static (long Coins, long Diamonds) Currency(EntityReward reward) => reward.Type switch
    {
        ClaimedRewardTypes.Coins => (reward.Amount, 0),
        ClaimedRewardTypes.Diamonds => (0, reward.Amount),
        _ => (0, 0),
    };
}
