using System.Text.Json.Serialization;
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
internal sealed partial class TableJsonContext : JsonSerializerContext;
