using System.Text.Json.Serialization;
using DeepCast.Config.Loading;
using DeepCast.Engine.Hosting;

namespace DeepCast.Shop;

/// <summary>
/// The shop's designer-authored tables (shop.json in the tables folder): diamond packs, bonus, booster and key
/// packs, the free coins by level and the special offers. Loaded once at start-up and never changed.
/// </summary>
public sealed class ShopTables
{
    public const string FileName = "shop.json";

    [JsonRequired] public IReadOnlyList<DiamondPackEntity> DiamondPacks { get; init; } = [];

    [JsonRequired] public IReadOnlyList<BonusPackEntity> BonusPacks { get; init; } = [];

    /// <summary>Packs of chest speed-up cards and triple-reward cards.</summary>
    [JsonRequired] public IReadOnlyList<CurrencyPackEntity> BoosterPacks { get; init; } = [];

    /// <summary>Packs of chest keys.</summary>
    [JsonRequired] public IReadOnlyList<CurrencyPackEntity> KeyPacks { get; init; } = [];

    [JsonRequired] public IReadOnlyList<FreeCoinsPackEntity> FreeCoinsPacks { get; init; } = [];

    [JsonRequired] public IReadOnlyList<SpecialOfferEntity> SpecialOffers { get; init; } = [];

    /// <summary>The tables the composition root registered for this game.</summary>
    public static ShopTables Of(GameRuntime runtime) =>
        runtime.Services.TryGet<ShopTables>() ?? throw new InvalidOperationException("The shop's tables are not registered.");

    /// <summary>Reads and checks <see cref="FileName"/> in <paramref name="directory"/>; bad content raises <see cref="TableException"/>.</summary>
    public static ShopTables Load(string directory)
    {
        var problems = new TableProblems();
        var tables = TableReader.Read<ShopTables>(directory, FileName, problems);
        if (tables != null) ShopTableRules.Check(tables, problems.For(FileName));
        problems.ThrowIfAny();
        return tables!;
    }
}
