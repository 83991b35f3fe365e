using System.Text.Json.Serialization;
using DeepCast.Core.Types;

namespace DeepCast.Config;

/// <summary>Picture, texts and strength of one bonus kind.</summary>
public sealed class BonusReferences
{
    [JsonRequired] public BonusesTypes Type { get; init; }

    [JsonRequired] public string Image { get; init; } = "";

    [JsonRequired] public string Title { get; init; } = "";

    /// <summary>String key of the explanation; it formats the variable "value" with <see cref="Effect"/>.</summary>
    [JsonRequired] public string Description { get; init; } = "";

    [JsonRequired] public float Effect { get; init; }
}

/// <summary>Picture and title of one currency.</summary>
public sealed class CurrencyReferences
{
    [JsonRequired] public Currencies Type { get; init; }

    [JsonRequired] public string Image { get; init; } = "";

    [JsonRequired] public string Title { get; init; } = "";
}

/// <summary>A reward that has just been granted, as the screens show it.</summary>
public sealed class ClaimedReward
{
    public ClaimedReward(string image, string title, ClaimedRewardTypes type, long amount)
    {
        Image = image;
        Title = title;
        Type = type;
        Amount = amount;
    }

    /// <summary>Asset key of the picture.</summary>
    public string Image { get; }

    /// <summary>String key of the title.</summary>
    public string Title { get; }

    public ClaimedRewardTypes Type { get; }

    public long Amount { get; }
}
