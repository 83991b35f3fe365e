/*
 * Gives callers typed shortcuts for each currency, so they need not pass a currency value or cast
 * the result. Getters go through GetValue and the has-enough checks ask the account directly, so
 * neither raises an event. Adds and reduces go through the shared Add and Reduce, which read the
 * balance before and after and raise OnValueChange. Coins use 64-bit amounts and the others 32-bit
 * ones.
 */
using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>The per-currency families; each is the generic entry for one currency.</summary>
public sealed partial class VaultManager
{
    public long GetCoins() => GetValue(Currencies.Coins);

    /// <summary>
    /// Only asks; ReduceCoins does its own check through its result, so calling this first is
    /// optional.
    /// </summary>
    public bool HasEnoughCoins(long value) => Account(Currencies.Coins).HasEnough(value);

    /// <summary>
    /// The result is true whenever the call returns, as a failure surfaces as an exception.
    /// Listeners get the balances read before and after, not the amount.
    /// </summary>
    public bool AddCoins(long value) => Add(Currencies.Coins, value);

    /// <summary>
    /// False means the save state refused the amount, and then no event is raised.
    /// </summary>
    public bool ReduceCoins(long value) => Reduce(Currencies.Coins, value);

    /// <summary>
    /// The cast loses nothing, because Narrow widened this balance from a 32-bit value.
    /// </summary>
    public int GetDiamonds() => (int)GetValue(Currencies.Diamonds);

    /// <summary>
    /// A 32-bit argument always passes Narrow's range check, so the save state alone decides the
    /// answer.
    /// </summary>
    public bool HasEnoughDiamonds(int value) => Account(Currencies.Diamonds).HasEnough(value);

    public bool AddDiamonds(int value) => Add(Currencies.Diamonds, value);

    public bool ReduceDiamonds(int value) => Reduce(Currencies.Diamonds, value);

    public int GetChestSpeedUpCards() => (int)GetValue(Currencies.ChestSpeedUpCards);

    public bool HasEnoughChestSpeedUpCards(int value) => Account(Currencies.ChestSpeedUpCards).HasEnough(value);

    public bool AddChestSpeedUpCards(int value) => Add(Currencies.ChestSpeedUpCards, value);

    public bool ReduceChestSpeedUpCards(int value) => Reduce(Currencies.ChestSpeedUpCards, value);

    public int GetX3RewardCards() => (int)GetValue(Currencies.X3RewardCards);

    public bool HasEnoughX3RewardCards(int value) => Account(Currencies.X3RewardCards).HasEnough(value);

    public bool AddX3RewardCards(int value) => Add(Currencies.X3RewardCards, value);

    public bool ReduceX3RewardCards(int value) => Reduce(Currencies.X3RewardCards, value);

    public int GetOpenChestKeyBronze() => (int)GetValue(Currencies.OpenChestKeyBronze);

    public bool HasEnoughOpenChestKeyBronze(int value) => Account(Currencies.OpenChestKeyBronze).HasEnough(value);

    public bool AddOpenChestKeyBronze(int value) => Add(Currencies.OpenChestKeyBronze, value);

    public bool ReduceOpenChestKeyBronze(int value) => Reduce(Currencies.OpenChestKeyBronze, value);

    public int GetOpenChestKeySilver() => (int)GetValue(Currencies.OpenChestKeySilver);

    public bool HasEnoughOpenChestKeySilver(int value) => Account(Currencies.OpenChestKeySilver).HasEnough(value);

    public bool AddOpenChestKeySilver(int value) => Add(Currencies.OpenChestKeySilver, value);

    public bool ReduceOpenChestKeySilver(int value) => Reduce(Currencies.OpenChestKeySilver, value);

    public int GetOpenChestKeyGold() => (int)GetValue(Currencies.OpenChestKeyGold);

    public bool HasEnoughOpenChestKeyGold(int value) => Account(Currencies.OpenChestKeyGold).HasEnough(value);

    public bool AddOpenChestKeyGold(int value) => Add(Currencies.OpenChestKeyGold, value);

    /// <summary>
    /// Has the same effect as Consume with an item priced in gold keys, apart from that method's
    /// check beforehand.
    /// </summary>
    public bool ReduceOpenChestKeyGold(int value) => Reduce(Currencies.OpenChestKeyGold, value);
}
