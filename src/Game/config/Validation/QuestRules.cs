using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of the quest table, checked against the fish of the locations and the level table.</summary>
internal static class QuestRules
{
    // A refresh never draws the current quest again, so every level needs two quests to choose from.
    private const int QuestsNeededPerLevel = 2;

    /// <param name="fishLocations">Each fish of an active location, with the level its location opens at.</param>
    public static void Check(Quest table, FileProblems p, IReadOnlyDictionary<Fishes, int>? fishLocations, int maxPlayerLevel)
    {
        var ids = new HashSet<int>();
        foreach (var quest in table.QuestsList)
        {
            var entry = $"quest {quest.Id}";
            p.Check(ids.Add(quest.Id), entry, "the id is used twice");
            p.Check(quest.Amount >= 1, entry, "amount must be 1 or more");
            p.Check(quest.AvailableAtLevel >= 0, entry, "availableAtLevel must not be negative");
            CheckRewards(quest, entry, p);
            if (fishLocations is null)
                continue;
            if (!p.Check(fishLocations.TryGetValue(quest.FishId, out var opensAt), entry, $"{quest.FishId} is not a fish of an active location"))
                continue;
            p.Check(opensAt <= quest.AvailableAtLevel, entry,
                $"{quest.FishId} lives in a location that opens at level {opensAt}, above the quest's availableAtLevel {quest.AvailableAtLevel}");
        }
        for (var level = 0; level <= maxPlayerLevel; level++)
        {
            var count = table.QuestsList.Count(q => q.AvailableAtLevel <= level);
            if (!p.Check(count >= QuestsNeededPerLevel, "questsList",
                    $"only {count} quest(s) can be drawn at level {level}; every level needs at least {QuestsNeededPerLevel}"))
                break;
        }
    }

    private static void CheckRewards(QuestEntity quest, string entry, FileProblems p)
    {
        var rewards = quest.PossibleRewards;
        p.Check(rewards.Count > 0, entry, "needs at least one possible reward");
        var types = new HashSet<ClaimedRewardTypes>();
        foreach (var reward in rewards)
        {
            p.Check(types.Add(reward.Type), $"{entry}, reward {reward.Type}", "the type is offered twice (one per type)");
            RewardRules.CheckGrantable(reward, $"{entry}, reward {reward.Type}", p);
        }
    }
}
