/*
 * Checks the catalogue's lookups, error messages, upgrade steps and reward lists, mostly against
 * the default tables. Those are loaded once into a static field that the tests share, so a change
 * that reached them would be visible to the other tests too.
 */
using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Tests.Config;

public class CatalogueTests
{
    private static readonly ConfigCatalogue Shipped = ConfigCatalogue.LoadDefault();

    [Fact]
    public void LookupsOutsideTheTablesRaiseTheGameErrors()
    {
        Assert.Equal("Unknown location: 7", Assert.Throws<ArgumentException>(() => Shipped.GetLocation((Locations)7)).Message);
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message when it has one.
        Assert.StartsWith("Unknown type: 5", Assert.Throws<ArgumentException>(
            () => Shipped.GetLocation(Locations.Location1).Upgrades.Get((LocationUpgradesType)5)).Message);
        // With empty tables even a valid enum value has no record, which raises
        // InvalidOperationException instead of the ArgumentException above.
        var empty = new ConfigCatalogue([], [], new ExperienceLevels(), new DailyRewards(), new Quest(), [], []);
        Assert.Equal("Bonus with type SameFish not found!", Assert.Throws<InvalidOperationException>(() => empty.GetBonus(BonusesTypes.SameFish)).Message);
        Assert.Equal("Currency with type Coins not found!", Assert.Throws<InvalidOperationException>(() => empty.GetCurrency(Currencies.Coins)).Message);
    }

    [Fact]
    public void LocationsAndChestTablesAreIndexedByEnumValue()
    {
        foreach (var location in Enum.GetValues<Locations>())
        {
            Assert.Equal(location, Shipped.GetLocation(location).Loc);
            // Assert.All also passes on an empty list, so this does not prove that a location has
            // chests.
            Assert.All(Shipped.GetLocationChests(location).Chests, c => Assert.Equal(location, c.Location));
        }
    }

    [Fact]
    public void UpgradeStepsArePayableAndCompareFieldByField()
    {
        var track = Shipped.GetLocation(Locations.Location1).Upgrades.Get(LocationUpgradesType.Simple).Upgrades;
        IPayable step = track[^1];

        Assert.Equal(track[^1].Price, step.GetPrice());
        Assert.Equal(track[^1].Currency, step.GetCurrency());
        // The empty "with" makes a copy, so equality here must come from field values.
        Assert.Equal(track[^1], track[^1] with { });
        Assert.NotEqual(track[^1], track[^1] with { Price = track[^1].Price + 1 });
    }

    [Fact]
    public void RewardListsHandOutCopiesSoTheTableCannotBeChangedThroughThem()
    {
        var first = Shipped.DailyRewards.Rewards[0];
        var amount = first.Amount;
        first.Amount = 999_999;

        Assert.Equal(amount, Shipped.DailyRewards.Rewards[0].Amount);
    }
}
