namespace DeepCast.Core.Types;

/// <summary>A reward amount of one kind: the entry of chests, daily rewards, quests and the shop.</summary>
public sealed class EntityReward
{
    public EntityReward() { }

    public EntityReward(ClaimedRewardTypes type, long amount)
    {
        Type = type;
        Amount = amount;
    }

    public ClaimedRewardTypes Type { get; set; }

    public long Amount { get; set; }
}
