using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of the experience table and the daily-reward cycle.</summary>
internal static class ProgressRules
{
    public static void CheckExperience(ExperienceLevels table, FileProblems p)
    {
        p.Check(table.Levels.Count > 0, "levels", "needs at least one row");
        for (var i = 0; i < table.Levels.Count; i++)
        {
            var row = table.Levels[i];
            p.Check(row.Level == i + 1, $"row {i + 1}", $"has level {row.Level}; levels run 1, 2, 3 … without gaps, so this row must be level {i + 1}");
            p.Check(row.Experience > 0, $"row {i + 1} (level {row.Level})", "experience must be above 0");
        }
    }

    public static void CheckDailyRewards(DailyRewards table, FileProblems p)
    {
        var rewards = table.Rewards;
        p.Check(rewards.Count > 0, "rewards", "needs at least one day");
        for (var i = 0; i < rewards.Count; i++)
            RewardRules.CheckGrantable(rewards[i], $"day {i + 1} ({rewards[i].Type})", p);
    }
}

/// <summary>What every directly granted reward entry must satisfy.</summary>
internal static class RewardRules
{
    public static void CheckGrantable(EntityReward reward, string entry, FileProblems p)
    {
        p.Check(Enum.IsDefined(reward.Type), entry, "is not a reward type");
        // Only chests resolve RandomBonus to a kind; granted as it is, it would fail.
        p.Check(reward.Type != ClaimedRewardTypes.RandomBonus, entry, "RandomBonus cannot be granted directly; name a bonus kind");
        p.Check(reward.Amount >= 1, entry, "amount must be 1 or more");
    }
}
