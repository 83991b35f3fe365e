using DeepCast.Core.Types;

namespace DeepCast.Quests;

/// <summary>The current quest as the screens show it: the quest's fields, the saved progress and the drawn reward.</summary>
public sealed record QuestProgress(
    int Id, Fishes FishId, int Amount, int Progress, bool IsTrophy, int AvailableAtLevel, EntityReward Reward)
{
    public bool IsDone => Progress >= Amount;
}
