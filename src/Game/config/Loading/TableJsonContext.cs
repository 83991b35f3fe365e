using System.Text.Json.Serialization;
using DeepCast.Core.Types;
using DeepCast.Shop;
using DeepCast.Skins;

namespace DeepCast.Config.Loading;

/// <summary>
/// The tables' serialization metadata, made at build time: reading them at start-up then needs no reflection over
/// their types and much less code compiled on the first call. The reading options stay in <see cref="TableReader"/>.
/// </summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(ExperienceLevels))]
[JsonSerializable(typeof(Location))]
[JsonSerializable(typeof(Dictionary<string, LocationChests>))]
[JsonSerializable(typeof(DailyRewards))]
[JsonSerializable(typeof(Quest))]
[JsonSerializable(typeof(BonusTable))]
[JsonSerializable(typeof(CurrencyTable))]
[JsonSerializable(typeof(Skin))]
[JsonSerializable(typeof(ShopTables))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The tables' enums, read by name only. Each is named here, so that its converter is compiled with the game
    /// and not made by reflection and compiled on the worker the first time a table holds one.
    /// </summary>
    public static JsonConverter[] EnumNames() =>
    [
        Named<Locations>(), Named<Fishes>(), Named<Currencies>(), Named<ClaimedRewardTypes>(), Named<ObstacleTypes>(),
        Named<BonusesTypes>(), Named<ChestTypes>(), Named<InventoryUpgradesType>(), Named<SkinTypes>(),
        Named<PurchaseItemIdList>(), Named<DiamondPackList>(), Named<SpecialOfferList>(),
    ];

    private static JsonStringEnumConverter<T> Named<T>() where T : struct, Enum => new(allowIntegerValues: false);
}
