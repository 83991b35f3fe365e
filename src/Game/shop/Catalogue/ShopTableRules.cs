/*
 * Checks the loaded shop tables against the rules the shop relies on and reports what breaks them
 * to the given FileProblems. Check is the entry point and walks the tables one after another,
 * handing each to a helper that names the offending entry in its message. Two kinds of count rule
 * are used: CheckEvery wants exactly one row for each enum value, while CheckUnique only forbids
 * repeats, so a kind may be left out.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Shop;

/// <summary>What makes the shop's tables playable: one pack per size and kind, positive amounts and prices, products that match.</summary>
internal static class ShopTableRules
{
    /// <summary>
    /// The kinds each table may sell. Both tables use the same row type, so these lists are what
    /// keeps a key out of the booster packs and the reverse.
    /// </summary>
    public static readonly Currencies[] BoosterKinds = [Currencies.ChestSpeedUpCards, Currencies.X3RewardCards];
    public static readonly Currencies[] KeyKinds = [Currencies.OpenChestKeyBronze, Currencies.OpenChestKeySilver, Currencies.OpenChestKeyGold];

    public static void Check(ShopTables t, FileProblems p)
    {
        CheckDiamondPacks(t.DiamondPacks, p);
        CheckUnique(t.BonusPacks.Select(b => b.Type), "bonus pack", p);
        foreach (var b in t.BonusPacks)
        {
            p.Check(b.Type != BonusesTypes.RandomBonus, $"bonus pack {b.Type}", "a random bonus is drawn, never sold");
            CheckAmounts($"bonus pack {b.Type}", b.Value, b.Price, p);
        }
        CheckCurrencyPacks(t.BoosterPacks, BoosterKinds, "booster pack", p);
        CheckCurrencyPacks(t.KeyPacks, KeyKinds, "key pack", p);
        // These rows have no kind to be named by, so messages use the zero-based position. Equal
        // bounds pass: a row may cover a single level, or give the same amount throughout.
        for (var i = 0; i < t.FreeCoinsPacks.Count; i++)
        {
            var f = t.FreeCoinsPacks[i];
            p.Check(f.LevelFrom <= f.LevelTo, $"free coins {i}", "levelFrom must not be above levelTo");
            p.Check(f.Min >= 0 && f.Min <= f.Max, $"free coins {i}", "min must be 0 or more and not above max");
        }
        CheckOffers(t.SpecialOffers, p);
    }

    private static void CheckDiamondPacks(IReadOnlyList<DiamondPackEntity> packs, FileProblems p)
    {
        CheckEvery(packs.Select(d => d.Type).ToList(), "diamond pack", p);
        foreach (var d in packs)
        {
            var entry = $"diamond pack {d.Type}";
            // The product's name is built from the size: Xs gives GemsXs. Free is handled apart
            // because its product is plain Free, not GemsFree. A new size needs a matching Gems
            // product, since Enum.Parse throws on an unknown name.
            var product = d.Type == DiamondPackList.Free ? PurchaseItemIdList.Free : Enum.Parse<PurchaseItemIdList>("Gems" + d.Type);
            p.Check(d.Id == product, entry, $"its product must be {product}");
            p.Check(d.Value > 0, entry, "value must be above 0");
            p.Check(!string.IsNullOrWhiteSpace(d.Image), entry, "image must not be empty");
        }
    }

    private static void CheckCurrencyPacks(IReadOnlyList<CurrencyPackEntity> packs, Currencies[] kinds, string what, FileProblems p)
    {
        CheckUnique(packs.Select(c => c.Type), what, p);
        foreach (var c in packs)
        {
            var entry = $"{what} {c.Type}";
            p.Check(kinds.Contains(c.Type), entry, "must be one of " + string.Join(", ", kinds));
            p.Check(!string.IsNullOrWhiteSpace(c.Image), entry, "image must not be empty");
            CheckAmounts(entry, c.Value, c.Price, p);
        }
    }

    private static void CheckOffers(IReadOnlyList<SpecialOfferEntity> offers, FileProblems p)
    {
        // Offers that are not active must still have their row, as IsActive plays no part here.
        CheckEvery(offers.Select(o => o.Type).ToList(), "special offer", p);
        foreach (var o in offers)
        {
            var entry = $"special offer {o.Type}";
            // Same naming rule as the diamond packs: an offer's product is SpecialOffer followed
            // by its type, and Enum.Parse throws if no such product is declared.
            p.Check(o.Id == Enum.Parse<PurchaseItemIdList>("SpecialOffer" + o.Type), entry, "its product must be SpecialOffer" + o.Type);
            p.Check(o.Items.Count > 0, entry, "must grant something");
            foreach (var item in o.Items)
            {
                p.Check(RewardTypes.IsCurrencyType(item.Type) || RewardTypes.IsBonusType(item.Type), entry,
                    $"{item.Type} cannot be granted (a random bonus must be drawn first)");
                p.Check(item.Value > 0, entry, $"{item.Type} must grant more than 0");
            }
        }
    }

    private static void CheckAmounts(string entry, int value, int price, FileProblems p)
    {
        p.Check(value > 0, entry, "value must be above 0");
        p.Check(price > 0, entry, "price must be above 0");
    }

    /// <summary>
    /// Reports each repeated kind once with its total, so three rows of one kind give one problem
    /// saying 3 times. An empty table passes.
    /// </summary>
    private static void CheckUnique<T>(IEnumerable<T> types, string what, FileProblems p) where T : struct, Enum
    {
        foreach (var group in types.GroupBy(t => t).Where(g => g.Count() > 1))
            p.Add($"{what} {group.Key}", $"appears {group.Count()} times (one per kind)");
    }

    /// <summary>
    /// Loops over the enum's values rather than the rows, which is how a missing one is noticed:
    /// its count is 0. Adding an enum value therefore makes a row for it compulsory.
    /// </summary>
    private static void CheckEvery<T>(IReadOnlyList<T> types, string what, FileProblems p) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            var count = types.Count(t => t.Equals(value));
            p.Check(count == 1, $"{what} {value}", count == 0 ? "is missing (one per value)" : $"appears {count} times (one per value)");
        }
    }
}
