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
    private float _weight;

    public Fishes Fish;

    /// <summary>The heaviest weight caught. Only a finite number is taken: one NaN in the record would stop every later save.</summary>
    [JsonInclude, JsonPropertyOrder(0)]
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Weight), value, $"The weight of the {Fish} trophy must be a finite number.");
    }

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
