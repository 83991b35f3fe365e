using System.Text.Json;
using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Tests.Config;

/// <summary>The tables that ship with the game: they load, every text exists in every language, and they play.</summary>
public class ShippedTablesTests
{
    private static readonly string[] Locales = ["en", "ru", "be", "uk", "kk", "uz"];
    private static readonly ConfigCatalogue Tables = ConfigCatalogue.LoadDefault();

    private static Dictionary<string, string> Strings(string locale) => JsonSerializer.Deserialize<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "locales", locale, "config.json")))!;

    [Fact]
    public void EveryStringKeyOfTheTablesIsTranslatedInEveryLocale()
    {
        var keys = CatalogueKeys.StringKeys(Tables);
        var english = Strings("en");
        foreach (var locale in Locales)
        {
            var strings = Strings(locale);
            var missing = keys.Where(k => !strings.TryGetValue(k, out var text) || string.IsNullOrWhiteSpace(text)).ToList();
            Assert.True(missing.Count == 0, $"{locale} lacks: {string.Join(", ", missing)}");
            Assert.Equal(english.Keys.Order(), strings.Keys.Order());
            if (locale == "en")
                continue;
            // Unit signs such as "{value}%" may match English; real texts may not.
            Assert.True(strings.Count(s => s.Value == english[s.Key]) <= 2, $"{locale} copies English texts");
        }
    }

    // Pictures the tables name that the art set does not hold yet; any other missing key is a typo.
    [Fact]
    public void EveryPictureKeyNamesADrawnPicture()
    {
        var art = Path.Combine(AppContext.BaseDirectory, "Content", "art");
        var unknown = CatalogueKeys.AssetKeys(Tables)
            .Where(k => !File.Exists(Path.Combine(art, k + ".svg"))).ToList();

        Assert.True(unknown.Count == 0, "no picture for: " + string.Join(", ", unknown));
    }

    [Fact]
    public void TheContentHasTheShapeTheGameIsDesignedFor()
    {
        Assert.Equal(25, Tables.Locations.SelectMany(l => l.Fish).Count(f => !f.IsExotic));
        Assert.All(Tables.Locations, l => Assert.Single(l.Fish, f => f.IsExotic));
        Assert.Equal(7, Tables.DailyRewards.Rewards.Count);
        Assert.True(Tables.Quests.QuestsList.Count >= 20);
        Assert.All(Tables.Locations, l => Assert.Equal(Enum.GetValues<InventoryUpgradesType>().Length,
            l.Upgrades.Simple.Upgrades.Select(s => s.Type).Distinct().Count()));
    }

    [Fact]
    public void EachLocationsTrackLeadsUpToTheNextOneAndTheLastToTheTopLevel()
    {
        // The highest ExpLevel of a location's simple track is its maximal level; it meets the next location's level,
        // so the experience rate never drops to a third while upgrades remain, and the last one ends the game.
        for (var i = 0; i < Tables.Locations.Count; i++)
        {
            var top = Tables.Locations[i].Upgrades.Simple.Upgrades.Max(s => s.ExpLevel);
            var next = i + 1 < Tables.Locations.Count ? Tables.Locations[i + 1].Level : Tables.ExperienceLevels.Levels.Count;
            Assert.Equal(next, top);
        }
    }

    [Fact]
    public void PricesRiseStepByStepAlongEachTrackAndNoLevelAsksLessThanTheOneBefore()
    {
        // The balance paces purchases one step at a time: two neighbours at one price, affordable together, go
        // in one run and leave a long wait after them (rounding a scaled table can do that).
        foreach (var location in Tables.Locations)
        {
            foreach (var (name, track) in new[] { ("simple", location.Upgrades.Simple), ("extra", location.Upgrades.Extra) })
            {
                foreach (var currency in new[] { Currencies.Coins, Currencies.Diamonds })
                {
                    var prices = track.Upgrades.Where(s => s.Currency == currency && s.Price > 0).Select(s => s.Price).ToList();
                    Assert.True(prices.Zip(prices.Skip(1)).All(p => p.First < p.Second),
                        $"{location.Loc} {name} {currency}: {string.Join(", ", prices)}");
                }
            }
        }
        var rows = Tables.ExperienceLevels.Levels.Select(l => l.Experience).ToList();
        Assert.True(rows.Zip(rows.Skip(1)).All(r => r.First <= r.Second), string.Join(", ", rows));
    }

    [Fact]
    public void TwoFirstRunsPayForTheFirstUpgradeAndReachLevelOne()
    {
        var lake = Tables.GetLocation(Locations.Location1);
        var start = lake.Upgrades.Simple.Upgrades.Where(s => s.Level == 0).ToList();
        var depth = (int)(start.Where(s => s.Type == InventoryUpgradesType.FishingLine).Sum(s => s.Value) / 10);
        var hook = start.Where(s => s.Type == InventoryUpgradesType.Hook).Sum(s => s.Value);
        var first = lake.Upgrades.Simple.Upgrades.First(s => s.Level == 1);
        var coins = 0f;
        var exp = 0f;
        // The first two runs spawn a third and a half of the fish; a player hooks about half of what the hook
        // passes, up to the hook's capacity. Value each catch as the cheapest fish met, at its average weight.
        foreach (var ratio in new[] { 0.3f, 0.5f })
        {
            var met = lake.Fish.Where(f => !f.IsExotic).SelectMany(f => f.Levels
                .Where(l => l.Level <= depth && l.EnabledLevel == 0)
                .Select(l => (Fish: f, Expected: MathF.Ceiling(l.Count * ratio) * l.Chance / 100))).ToList();
            var hooked = MathF.Min(hook, met.Sum(m => m.Expected) / 2);
            coins += hooked * met.Min(m => m.Fish.Cost * AverageWeight(m.Fish));
            exp += hooked * met.Min(m => m.Fish.Exp);
        }

        Assert.Equal(1, first.ExpLevel);
        Assert.True(coins >= first.Price, $"two runs earn about {coins} coins, the first step costs {first.Price}");
        Assert.True(exp >= Tables.ExperienceLevels.Levels[0].Experience, $"two runs earn about {exp} experience");
    }

    private static float AverageWeight(FishEntity fish) => fish.Weight.Sum(w => w.Chance * (w.From + w.To) / 2) / 100;

    [Fact]
    public void EveryTrophyRangeAlwaysRollsTheMaximalWeight()
    {
        // The last range of each fish is its trophy range: any draw in it rounds to the maximal weight, so a trophy
        // chance bonus of 100 (or the tutorial's guaranteed trophy) really yields a trophy.
        RandomFloat.Seed(9);
        foreach (var fish in Tables.Locations.SelectMany(l => l.Fish))
        {
            for (var i = 0; i < 50; i++)
                Assert.True(fish.IsMaximalWeight(fish.GetRandomWeight(100)), $"{fish.Id}");
        }
    }
}
