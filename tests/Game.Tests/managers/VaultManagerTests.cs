/*
 * Exercises the vault's balances through both its general calls, which take an amount with a
 * currency, and its calls for a single currency. A shared setup adds the manager to a host and
 * records each change event as old value, new value and currency. Tests that first fill a balance
 * clear that list, so that only the operation under test is compared. Refused operations must
 * leave balance, saves and events untouched.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class VaultManagerTests
{
    private static (GameTestHost Rig, VaultManager Vault, List<VaultChangeEvent> Events) Setup()
    {
        var rig = EconomyHost.Create(services: false);
        var vault = rig.Add<VaultManager>();
        var events = new List<VaultChangeEvent>();
        vault.OnValueChange += events.Add;
        return (rig, vault, events);
    }

    /// <summary>
    /// Taken from the enum itself, so a currency added later is tested without a new row.
    /// </summary>
    public static TheoryData<Currencies> AllCurrencies() => new(Enum.GetValues<Currencies>());

    [Theory]
    [MemberData(nameof(AllCurrencies))]
    public void Each_currency_is_supplied_checked_and_consumed_through_its_own_balance(Currencies currency)
    {
        var (rig, vault, events) = Setup();
        using var _ = rig;

        // The balance goes 0, 3, 1. A price equal to the balance is affordable, and one more is
        // not.
        Assert.True(vault.Supply(new PayableItem(3, currency)));
        Assert.True(vault.CanConsume(new PayableItem(3, currency)));
        Assert.False(vault.CanConsume(new PayableItem(4, currency)));
        Assert.True(vault.Consume(new PayableItem(2, currency)));

        Assert.Equal(1, vault.GetValue(currency));
        Assert.Equal([new VaultChangeEvent(0, 3, currency), new VaultChangeEvent(3, 1, currency)], events);
        // Catches two currencies wired to the same balance.
        foreach (var other in Enum.GetValues<Currencies>().Where(c => c != currency))
            Assert.Equal(0, vault.GetValue(other));
    }

    [Fact]
    public void Consuming_nothing_succeeds_on_an_empty_balance_and_still_saves_and_announces()
    {
        var (rig, vault, events) = Setup();
        using var _ = rig;
        var saves = rig.Saves;

        // Zero is not more than an empty balance, so this counts as a normal purchase: one save
        // and one event from 0 to 0.
        Assert.True(vault.Consume(new PayableItem(0, Currencies.Diamonds)));

        Assert.Equal(saves + 1, rig.Saves);
        Assert.Equal([new VaultChangeEvent(0, 0, Currencies.Diamonds)], events);
    }

    [Fact]
    public void Consuming_more_than_the_balance_refuses_without_a_save_or_an_event()
    {
        var (rig, vault, events) = Setup();
        using var _ = rig;
        vault.AddCoins(99);
        // Adding the 99 coins raised an event of its own, which would spoil the check for none.
        events.Clear();
        var saves = rig.Saves;

        Assert.False(vault.Consume(new PayableItem(100, Currencies.Coins)));
        Assert.False(vault.ReduceCoins(100));

        Assert.Equal(99, vault.GetCoins());
        Assert.Equal(saves, rig.Saves);
        Assert.Empty(events);
    }

    [Fact]
    public void A_supply_raises_exactly_one_event_after_the_balance_was_saved()
    {
        var (rig, vault, events) = Setup();
        using var _ = rig;
        vault.AddOpenChestKeyGold(2);
        events.Clear();
        string? savedWhenTold = null;
        // Captures the last save at the moment of the event. If the event came before the save,
        // the text would still hold the old 2 and not 2 + 5 = 7.
        vault.OnValueChange += _ => savedWhenTold = rig.LastSave;

        Assert.True(vault.Supply(new PayableItem(5, Currencies.OpenChestKeyGold)));

        Assert.Equal([new VaultChangeEvent(2, 7, Currencies.OpenChestKeyGold)], events);
        Assert.Contains("\"_openChestKeyGold\":7", savedWhenTold);
    }

    [Fact]
    public void Values_are_read_as_64_bit_balances()
    {
        var (rig, vault, _) = Setup();
        using var __ = rig;
        // Five billion does not fit in 32 bits, whose highest value is 2,147,483,647, so a
        // narrowing anywhere on the way would change it.
        vault.AddCoins(5_000_000_000L);
        vault.AddDiamonds(int.MaxValue);

        Assert.Equal(5_000_000_000L, vault.GetValue(Currencies.Coins));
        Assert.Equal(int.MaxValue, vault.GetValue(Currencies.Diamonds));
    }

    [Fact]
    public void A_price_beyond_a_32_bit_balance_is_never_enough_and_cannot_be_added()
    {
        var (rig, vault, events) = Setup();
        using var _ = rig;
        vault.AddDiamonds(10);
        events.Clear();
        // Cut down to 32 bits this price would wrap to a negative number, which a balance of 10
        // would seem to cover. The cast comes first so that the addition is done in 64 bits.
        var huge = new PayableItem((long)int.MaxValue + 6, Currencies.Diamonds);

        Assert.False(vault.CanConsume(huge));
        Assert.False(vault.Consume(huge));
        // Supplying throws where consuming merely returns false, since an amount that cannot be
        // stored is not an ordinary refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => vault.Supply(huge));

        Assert.Equal(10, vault.GetDiamonds());
        Assert.Empty(events);
    }

    [Fact]
    public void An_unknown_currency_is_a_programming_fault_named_in_the_error()
    {
        var (rig, vault, _) = Setup();
        using var __ = rig;
        // C# allows a cast from an undefined number to an enum; with no name to print, the message
        // shows 42.
        var unknown = (Currencies)42;

        Assert.Equal("Unknown currency: 42", Assert.Throws<ArgumentException>(() => vault.GetValue(unknown)).Message);
        Assert.Throws<ArgumentException>(() => vault.Supply(new PayableItem(1, unknown)));
        Assert.Throws<ArgumentException>(() => vault.CanConsume(new PayableItem(1, unknown)));
        Assert.Throws<ArgumentException>(() => vault.Consume(new PayableItem(1, unknown)));
    }

    [Fact]
    public void Pictures_and_titles_come_from_the_first_reference_of_the_currency()
    {
        var (rig, vault, _) = Setup();
        using var __ = rig;
        // Two rows share one type, so the order of the list decides: the first supplies both
        // picture and title. Diamonds has no row, and asking for its title throws.
        vault.CurrencyReferences =
        [
            new CurrencyReferences { Type = Currencies.Coins, Image = "ui/CoinIcon", Title = "currency_coins" },
            new CurrencyReferences { Type = Currencies.Coins, Image = "ui/Other", Title = "other" },
        ];

        Assert.Equal("ui/CoinIcon", vault.GetSprite(Currencies.Coins));
        Assert.Equal("currency_coins", vault.GetTitle(Currencies.Coins));
        var error = Assert.Throws<InvalidOperationException>(() => vault.GetTitle(Currencies.Diamonds));
        Assert.Equal("Currency with type Diamonds not found!", error.Message);
    }
}
