using DeepCast.Core.Types;

namespace DeepCast.Config.Loading;

/// <summary>The files of the tables folder, relative to it.</summary>
internal static class TableFiles
{
    public const string LocationsFolder = "locations";
    public const string Chests = "chests.json";
    public const string Experience = "experience.json";
    public const string DailyRewards = "daily_rewards.json";
    public const string Quests = "quests.json";
    public const string Bonuses = "bonuses.json";
    public const string Currencies = "currencies.json";
    public const string Skins = "skins.json";

    /// <summary>One file per location, named after its <see cref="Locations"/> value.</summary>
    public static string Location(Locations location) => $"{LocationsFolder}/{location}.json";
}

/// <summary>Root object of bonuses.json.</summary>
internal sealed class BonusTable
{
    [System.Text.Json.Serialization.JsonRequired]
    public IReadOnlyList<BonusReferences> BonusReferences { get; init; } = [];
}

/// <summary>Root object of currencies.json.</summary>
internal sealed class CurrencyTable
{
    [System.Text.Json.Serialization.JsonRequired]
    public IReadOnlyList<CurrencyReferences> CurrencyReferences { get; init; } = [];
}
