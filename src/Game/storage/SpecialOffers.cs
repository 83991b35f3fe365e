using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

/// <summary>A special offer bought. Removed by identity, so it keeps reference equality.</summary>
public sealed class PurchasedSpecialOffer
{
    /// <summary>When it was bought.</summary>
    [JsonConverter(typeof(DateTimeTextConverter))]
    public string date = "";

    public SpecialOfferList id;
}

/// <summary>A special offer promoted to the player, with its expiry.</summary>
public sealed class PromotedSpecialOffer
{
    public SpecialOfferList id;

    /// <summary>When the offer expires.</summary>
    [JsonConverter(typeof(DateTimeTextConverter))]
    public string availableBy = "";

    /// <summary>How many times it was shown by itself.</summary>
    public int autoPromoted;

    /// <summary>Whether it is to be shown by itself.</summary>
    public bool autoPromote;
}
