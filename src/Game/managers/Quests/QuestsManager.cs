using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Quests;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// One quest at a time: catch a number of one fish (or of its trophies). Progress comes from finished runs;
/// after the reward is claimed a different quest is drawn. The reward amount is read from the table, never stored.
/// A draw prefers the fish of the location the player fishes in: late in the game most open quests ask for fish
/// of the first locations, which pay the first locations' rewards and cannot be caught where the player is.
/// </summary>
public sealed class QuestsManager : SingleInstance<QuestsManager>
{
    /// <summary>The quest table, set by the designer.</summary>
    public Quest QuestConfig { get; set; } = new();

    /// <summary>Raised after a new quest was drawn or progress was counted.</summary>
    public event Action? OnChangeProgress;

    /// <summary>The current quest; a saved quest or reward the table no longer has is replaced by a fresh draw.</summary>
    public QuestProgress GetQuestProgress()
    {
        var saved = Storage.GetCurrentQuest();
        var quest = QuestConfig.QuestsList.FirstOrDefault(q => q.Id == saved.id) ?? RefreshQuest();
        var reward = FindReward(quest, Storage.GetCurrentQuest().reward);
        if (reward == null)
        {
            quest = RefreshQuest();
            reward = FindReward(quest, Storage.GetCurrentQuest().reward)!;
        }
        var progress = Storage.GetCurrentQuest().progress;
        return new QuestProgress(quest.Id, quest.FishId, quest.Amount, progress, quest.IsTrophy, quest.AvailableAtLevel, reward);
    }

    /// <summary>
    /// Draws a quest other than the current one for the player level, of a fish of the current location when there
    /// is one, and one of its rewards; progress restarts.
    /// </summary>
    public QuestEntity RefreshQuest()
    {
        var candidates = Candidates(ExpManager.Instance.GetLevel(), Storage.GetCurrentQuest().id);
        var here = candidates.Where(IsAtCurrentLocation).ToList();
        if (here.Count > 0) candidates = here;
        RandomFloat.Shuffle(candidates);
        var quest = candidates.RandomElement();

        var rewards = quest.PossibleRewards.ToList();
        if (rewards.Count == 0) throw new InvalidOperationException($"Quest {quest.Id} has no possible rewards.");
        RandomFloat.Shuffle(rewards);
        var reward = rewards.RandomElement();

        Storage.UpdateCurrentQuest(new CurrentQuest { id = quest.Id, progress = 0, reward = reward.Type });
        OnChangeProgress?.Invoke();
        return quest;
    }

    /// <summary>
    /// Grants the reward of a done quest and draws the next quest, in one save: a crash can neither lose the reward
    /// nor leave the done quest to be claimed again. Null, and nothing changes, while the quest is not done.
    /// </summary>
    public ClaimedReward? ClaimReward(RewardsManager rewards)
    {
        var quest = GetQuestProgress();
        if (!quest.IsDone) return null;
        return Storage.Batch(() =>
        {
            var claimed = rewards.Claim(quest.Reward);
            RefreshQuest();
            return claimed;
        });
    }

    /// <summary>Adds a run's catches of the quest's fish (its trophy catches for a trophy quest); not capped.</summary>
    public void TryChangeQuestProgress(IReadOnlyDictionary<Fishes, RewardStatsFishCount> statsFishCount)
    {
        var quest = GetQuestProgress();
        if (!statsFishCount.TryGetValue(quest.FishId, out var caught)) return;
        var count = quest.IsTrophy ? caught.TrophyCount : caught.Count;
        if (count <= 0) return;
        var saved = Storage.GetCurrentQuest();
        Storage.UpdateCurrentQuest(new CurrentQuest { id = quest.Id, progress = quest.Progress + count, reward = saved.reward });
        OnChangeProgress?.Invoke();
    }

    /// <summary>
    /// Quests open at the level other than the current one. When the table offers none, the current quest may
    /// come again, and failing that the earliest quest of the table, so a draw never has to pick from nothing.
    /// </summary>
    private List<QuestEntity> Candidates(int level, int currentId)
    {
        var quests = QuestConfig.QuestsList;
        if (quests.Count == 0) throw new InvalidOperationException("The quest table has no quests.");
        var open = quests.Where(q => q.AvailableAtLevel <= level).ToList();
        var others = open.Where(q => q.Id != currentId).ToList();
        if (others.Count > 0) return others;
        if (open.Count > 0) return open;
        return [quests.MinBy(q => q.AvailableAtLevel)!];
    }

    private static bool IsAtCurrentLocation(QuestEntity quest)
    {
        var locations = LocationManager.Instance;
        return locations.GetFishLocation(quest.FishId) == locations.GetCurrentLocation();
    }

    private static EntityReward? FindReward(QuestEntity quest, ClaimedRewardTypes type) =>
        quest.PossibleRewards.FirstOrDefault(r => r.Type == type);
}
