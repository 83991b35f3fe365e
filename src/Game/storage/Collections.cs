using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>A skin the player owns; <see cref="IsViewed"/> false marks one not yet seen in the skins view.</summary>
public sealed class ReceivedSkin
{
    public ReceivedSkin() { }

    public ReceivedSkin(SkinTypes type, bool isViewed)
    {
        Type = type;
        IsViewed = isViewed;
    }

    public SkinTypes Type;
    public bool IsViewed;
}

/// <summary>A trophy fish species caught.</summary>
public sealed class Trophies
{
    public Fishes Fish;
    public float Weight;
    public int Count;
    public int Rewarded;
    public bool IsViewed;
}

/// <summary>The days on which daily rewards were claimed and what they gave.</summary>
public sealed class ClaimedDailyRewards
{
    [JsonConverter(typeof(DayListConverter))]
    public List<string> ClaimedDates = new();

    public List<EntityReward> Rewards = new();
}

/// <summary>The quest under way.</summary>
public sealed class CurrentQuest
{
    public int id;
    public int progress;
    public ClaimedRewardTypes reward;
}
