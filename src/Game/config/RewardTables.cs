using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>The daily-reward cycle: entry k is the reward of the (k + 1)-th claimed day.</summary>
public sealed class DailyRewards
{
    /// <summary>Fresh copies on every read, so that a cycle stored in the save state never aliases the table.</summary>
    [JsonRequired] public IReadOnlyList<EntityReward> Rewards { get => RewardCopies.Of(field); init; }
}

/// <summary>The quest table.</summary>
public sealed class Quest
{
    [JsonRequired] public IReadOnlyList<QuestEntity> QuestsList { get; init; } = [];
}

/// <summary>Catch <see cref="Amount"/> of one fish (or of its trophies) for one of the possible rewards.</summary>
public sealed class QuestEntity
{
    [JsonRequired] public int Id { get; init; }

    [JsonRequired] public Fishes FishId { get; init; }

    [JsonRequired] public int Amount { get; init; }

    /// <summary>Only catches at the fish's maximal weight count.</summary>
    [JsonRequired] public bool IsTrophy { get; init; }

    [JsonRequired] public int AvailableAtLevel { get; init; }

    /// <summary>At most one entry per reward type; copies on every read.</summary>
    [JsonRequired] public IReadOnlyList<EntityReward> PossibleRewards { get => RewardCopies.Of(field); init; }
}

internal static class RewardCopies
{
    public static IReadOnlyList<EntityReward> Of(IReadOnlyList<EntityReward>? rewards) =>
        rewards is null ? [] : rewards.Select(r => new EntityReward(r.Type, r.Amount)).ToList();
}
