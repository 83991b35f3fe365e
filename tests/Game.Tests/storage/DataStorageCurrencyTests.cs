/*
 * The currency methods of DataStorage are checked through a table that maps each Currencies value
 * to its four operations, so one test body serves them all. The theories take their cases from the
 * enum itself and look up the operations in the table. Saves are observed as commits on the fake
 * saved games, and a committed text is loaded into a second record to see what was really written.
 */
using DeepCast.Core.Types;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

public class DataStorageCurrencyTests
{
    /// <summary>
    /// Amounts are long because coins are; the entries for the other currencies cast to int, so
    /// test amounts must stay within the int range.
    /// </summary>
    private sealed record Family(Func<DataStorage, long> Get, Action<DataStorage, long> Add, Func<DataStorage, long, bool> Reduce, Func<DataStorage, long, bool> HasEnough);

    /// <summary>
    /// A Currencies value with no entry here makes the theories fail with KeyNotFoundException, so
    /// a new currency needs a line in this table.
    /// </summary>
    private static readonly Dictionary<Currencies, Family> Families = new()
    {
        [Currencies.Coins] = new(s => s.GetCoins(), (s, v) => s.AddCoins(v), (s, v) => s.ReduceCoins(v), (s, v) => s.HasEnoughCoins(v)),
        [Currencies.Diamonds] = new(s => s.GetDiamonds(), (s, v) => s.AddDiamonds((int)v), (s, v) => s.ReduceDiamonds((int)v), (s, v) => s.HasEnoughDiamonds((int)v)),
        [Currencies.ChestSpeedUpCards] = new(s => s.GetChestSpeedUpCards(), (s, v) => s.AddChestSpeedUpCards((int)v), (s, v) => s.ReduceChestSpeedUpCards((int)v), (s, v) => s.HasEnoughChestSpeedUpCards((int)v)),
        [Currencies.X3RewardCards] = new(s => s.GetX3RewardCards(), (s, v) => s.AddX3RewardCards((int)v), (s, v) => s.ReduceX3RewardCards((int)v), (s, v) => s.HasEnoughX3RewardCards((int)v)),
        [Currencies.OpenChestKeyBronze] = new(s => s.GetOpenChestKeyBronze(), (s, v) => s.AddOpenChestKeyBronze((int)v), (s, v) => s.ReduceOpenChestKeyBronze((int)v), (s, v) => s.HasEnoughOpenChestKeyBronze((int)v)),
        [Currencies.OpenChestKeySilver] = new(s => s.GetOpenChestKeySilver(), (s, v) => s.AddOpenChestKeySilver((int)v), (s, v) => s.ReduceOpenChestKeySilver((int)v), (s, v) => s.HasEnoughOpenChestKeySilver((int)v)),
        [Currencies.OpenChestKeyGold] = new(s => s.GetOpenChestKeyGold(), (s, v) => s.AddOpenChestKeyGold((int)v), (s, v) => s.ReduceOpenChestKeyGold((int)v), (s, v) => s.HasEnoughOpenChestKeyGold((int)v)),
    };

    public static TheoryData<Currencies> AllCurrencies => new(Enum.GetValues<Currencies>());

    [Theory]
    [MemberData(nameof(AllCurrencies))]
    public void Reducing_more_than_the_balance_is_refused_without_a_save(Currencies currency)
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        var family = Families[currency];
        family.Add(record, 4);
        // Counted after the balance is set up, so that only the commits made by the reductions
        // matter.
        var saves = fakes.SavedGames.Commits.Count;

        Assert.False(family.HasEnough(record, 5));
        Assert.False(family.Reduce(record, 5));
        Assert.Equal(4, family.Get(record));
        Assert.Equal(saves, fakes.SavedGames.Commits.Count);

        // The limit is inclusive: with a balance of 4, asking for 5 is refused and asking for 4
        // empties it with exactly one save.
        Assert.True(family.HasEnough(record, 4));
        Assert.True(family.Reduce(record, 4));
        Assert.Equal(0, family.Get(record));
        Assert.Equal(saves + 1, fakes.SavedGames.Commits.Count);
    }

    [Theory]
    [MemberData(nameof(AllCurrencies))]
    public void Each_currency_has_its_own_field_in_the_saved_text(Currencies currency)
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        Families[currency].Add(record, 7);

        var copy = new TestFakes().Record();
        copy.Load(fakes.SavedGames.Commits[^1].Text);

        // Looking at the other currencies too catches a key shared by two of them, which would
        // show 7 in both.
        foreach (var (other, family) in Families)
            Assert.Equal(other == currency ? 7 : 0, family.Get(copy));
    }

    [Fact]
    public void Coins_and_experience_hold_values_beyond_32_bits()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        // Both amounts exceed even the unsigned 32-bit maximum of 4,294,967,295, so an int
        // anywhere in adding, writing or reading would spoil them.
        record.AddCoins(5_000_000_000);
        record.AddExp(6_000_000_000);

        var copy = new TestFakes().Record();
        copy.Load(record.ToJson());

        Assert.Equal(5_000_000_000, copy.GetCoins());
        Assert.Equal(6_000_000_000, copy.GetExp());
    }
}
