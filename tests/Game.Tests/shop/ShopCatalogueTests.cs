/*
 * Checks what the shop reads from its tables: look-ups by type and by product, names, prices, and
 * the loader's refusal of broken files. The look-up and price tests go through a ShopRig. The
 * loader tests call ShopTables.Load on a folder, either the shipped one or a temporary one holding
 * a damaged copy. The last test holds the shop's tables against the store's catalogue, so a
 * product added to one has to be added to the other.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using Xunit;

namespace DeepCast.Tests.Shop;

/// <summary>The shop's look-ups over the shipped tables, and what the table loader refuses.</summary>
public sealed class ShopCatalogueTests
{
    /// <summary>
    /// Two kinds of miss are covered. A look-up by product gives null when the product is of the
    /// other kind, such as an offer asked for as a diamond pack. A look-up by currency or bonus
    /// type gives a row of zeros instead, so callers can read Value or Price without a null check.
    /// </summary>
    [Fact]
    public void Look_ups_give_the_first_matching_row_or_an_empty_one()
    {
        using var rig = new ShopRig();
        var shop = rig.Shop;

        Assert.Equal((PurchaseItemIdList.GemsMd, 450), (shop.GetPackInfo(DiamondPackList.Md).Id, shop.GetPackInfo(DiamondPackList.Md).Value));
        Assert.Equal(DiamondPackList.L, shop.GetPackInfo(PurchaseItemIdList.GemsL)!.Type);
        Assert.Null(shop.GetPackInfo(PurchaseItemIdList.SpecialOfferAquaman));
        Assert.Equal(SpecialOfferList.TreasureHunter, shop.GetSpecialOfferInfo(PurchaseItemIdList.SpecialOfferTreasureHunter)!.Type);
        Assert.Null(shop.GetSpecialOfferInfo(PurchaseItemIdList.GemsXs));
        Assert.Equal((10, 30), (shop.GetBoosterPackInfo(Currencies.ChestSpeedUpCards).Value, shop.GetBoosterPackInfo(Currencies.ChestSpeedUpCards).Price));
        Assert.Equal(0, shop.GetBoosterPackInfo(Currencies.Coins).Value);
        Assert.Equal(0, shop.GetKeysPackInfo(Currencies.X3RewardCards).Price);
        Assert.Equal(0, shop.GetBonusPackInfo(BonusesTypes.RandomBonus).Value);
    }

    /// <summary>
    /// Case counts, so "gemsxs" is unknown although "GemsXs" is sold. "Free" is known because it
    /// names a pack, even though the store does not sell it.
    /// </summary>
    [Theory]
    [InlineData("GemsXs", true)]
    [InlineData("SpecialOfferStarterPack", true)]
    [InlineData("Free", true)]
    [InlineData("gemsxs", false)]
    [InlineData("GemsXxl", false)]
    [InlineData("", false)]
    public void A_store_identifier_names_a_product_only_by_its_exact_name(string productId, bool known)
    {
        Assert.Equal(known, ShopManager.HasProduct(productId));
        // ArgumentException adds the parameter's name in brackets to its message, so only the text
        // before " (" is compared.
        if (known) Assert.Equal(productId, ShopManager.GetPurchaseItemId(productId).ToString());
        else Assert.Equal(ShopManager.UnknownProductMessage, Assert.Throws<ArgumentException>(() => ShopManager.GetPurchaseItemId(productId)).Message.Split(" (")[0]);
    }

    [Fact]
    public void Prices_come_from_the_store_rounded_up_to_cents_and_an_offer_was_half_as_dear_again()
    {
        // The rig runs without the scripted store here, because that one asks 1.99 for every
        // product.
        using var rig = new ShopRig(scriptedStore: false);
        var shop = rig.Shop;

        Assert.Equal(4.49m, shop.GetPrice(PurchaseItemIdList.GemsMd));
        Assert.Equal("4.49 USD", shop.GetPriceWithCurrency(PurchaseItemIdList.GemsMd));
        Assert.Equal("USD", shop.GetCurrency(PurchaseItemIdList.GemsMd));
        // 1.99 × 1.5 = 2.985, up to 2.99.
        Assert.Equal("2.99 USD", shop.GetOldPriceWithCurrency(PurchaseItemIdList.SpecialOfferStarterPack));
        // The free pack has no price at the store, so the shop's fixed text stands in for one.
        Assert.Equal(ShopManager.NoPrice, shop.GetPriceWithCurrency(PurchaseItemIdList.Free));
    }

    /// <summary>
    /// Each row but the first damages one spot of the shipped file by replacing text. If that text
    /// is not found, Replace changes nothing, the table loads and the test fails, so a change to
    /// the shipped file's values or spacing may need the same change here. In the last row the
    /// index counts from 0, so diamondPacks[3] is the fourth pack, and the line number depends on
    /// the file's layout.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { """{"diamondPacks": [], "bonusPacks": [], "boosterPacks": [], "keyPacks": [], "freeCoinsPacks": [], "specialOffers": []}""", "diamond pack Free: is missing" },
        { Shipped().Replace("\"id\": \"GemsMd\", \"type\": \"Md\"", "\"id\": \"GemsL\", \"type\": \"Md\""), "diamond pack Md: its product must be GemsMd" },
        { Shipped().Replace("{\"type\": \"FrozenFish\", \"value\": 3, \"price\": 20}", "{\"type\": \"FrozenFish\", \"value\": 3, \"price\": 0}"), "bonus pack FrozenFish: price must be above 0" },
        { Shipped().Replace("\"type\": \"OpenChestKeyBronze\", \"value\": 3", "\"type\": \"Coins\", \"value\": 3"), "key pack Coins: must be one of" },
        { Shipped().Replace("{\"levelFrom\": 1, \"levelTo\": 9,", "{\"levelFrom\": 9, \"levelTo\": 1,"), "free coins 0: levelFrom must not be above levelTo" },
        { Shipped().Replace("{\"type\": \"Diamonds\", \"value\": 300}", "{\"type\": \"RandomBonus\", \"value\": 300}"), "special offer StarterPack: RandomBonus cannot be granted" },
        { Shipped().Replace("\"diamondPacks\"", "\"diamondPack\""), "shop.json: " },
        { Shipped().Replace("\"value\": 450", "\"value\": \"many\""), "diamondPacks[3].value (line 6): The JSON value could not be converted to a whole number" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_refused_naming_the_entry_and_the_rule(string json, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("deepcast-shop-tables-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, ShopTables.FileName), json);
            var refused = Assert.Throws<TableException>(() => ShopTables.Load(folder.FullName));
            // The loader collects its problems in a list, and one damaged spot may cause several,
            // so it is enough that one of them contains the expected text.
            Assert.Contains(refused.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        }
        finally
        {
            // The temporary folder goes away even when an assertion fails.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_shipped_tables_load_with_every_product_priced_by_the_store()
    {
        var tables = ShopTables.Load(Path.Combine(AppContext.BaseDirectory, "Content", "tables"));
        var store = StoreCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Content", "tables", StoreCatalogue.FileName), new Engine.Hosting.Logger { WriteToConsole = false });

        // The free pack is left out because it is never paid for. Both lists are sorted and
        // compared whole, so a product without a price and a price without a product both fail.
        var sold = tables.DiamondPacks.Where(p => p.Type != DiamondPackList.Free).Select(p => p.Id.ToString()).Concat(tables.SpecialOffers.Select(o => o.Id.ToString()));
        Assert.Equal(sold.Order(), store.Select(p => p.Id).Order());
    }

    /// <summary>
    /// Reads the copy of the table that lies beside the test's own binaries, the same one the last
    /// test loads.
    /// </summary>
    private static string Shipped() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "tables", ShopTables.FileName));
}
