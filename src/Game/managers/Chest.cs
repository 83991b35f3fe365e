using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

/// <summary>
/// The working form of a queued chest: its three saved fields and the values of its table row. Only the saved
/// fields are ever written.
/// </summary>
public sealed class Chest : CollectedChest
{
    public string Icon = "";
    public Currencies ExtraStartCurrency;
    public int ExtraStartPrice;

    /// <summary>Open-now price of a chest whose timer has not started; no rule sets it.</summary>
    public int PriceToOpen;

    public int Minutes;
    public int GuarantyRewards;
    public IReadOnlyList<ChestEntityPossibleReward> PossibleRewards = [];

    /// <summary>A chest of the row's kind and location; an all-zero row gives a chest without time or rewards.</summary>
    public static Chest FromEntity(ChestEntity entity, ChestTypes type, Locations location, string openedAt) => new()
    {
        Type = type,
        Location = location,
        OpenedAt = openedAt,
        Icon = entity.Image,
        ExtraStartCurrency = entity.ExtraStartCurrency,
        ExtraStartPrice = entity.ExtraStartPrice,
        Minutes = entity.Minutes,
        GuarantyRewards = entity.GuarantyRewards,
        PossibleRewards = entity.PossibleRewards,
    };
}
