/*
 * Maps a currency to the save state's matching get, add, reduce and has-enough calls, so the rest
 * of the class handles every currency through one 64-bit shape. GetValue, CanConsume, Add and
 * Reduce call Account first and then use the delegates it returns. Coins pass straight through as
 * 64-bit amounts, while the other currencies go through Narrow, which checks the range before an
 * amount reaches a 32-bit balance. No balance is held here, and announcing a change is left to the
 * caller.
 */
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

public sealed partial class VaultManager
{
    /// <summary>The save state's four operations of one currency, widened to 64 bits.</summary>
    private readonly record struct CurrencyAccount(
        Func<long> Get, Action<long> Add, Func<long, bool> Reduce, Func<long, bool> HasEnough);

    /// <summary>
    /// Builds a fresh set of delegates on each call and reads no balance until one of them is
    /// invoked.
    /// </summary>
    private static CurrencyAccount Account(Currencies currency)
    {
        // Read once, so the four delegates of an account work on the same save state object.
        var s = Storage;
        // A currency without an arm here throws from every vault operation, so a new one needs its
        // arm before use.
        return currency switch
        {
            Currencies.Coins => new CurrencyAccount(s.GetCoins, v => s.AddCoins(v), s.ReduceCoins, s.HasEnoughCoins),
            Currencies.Diamonds => Narrow(s.GetDiamonds, v => s.AddDiamonds(v), s.ReduceDiamonds, s.HasEnoughDiamonds),
            Currencies.ChestSpeedUpCards => Narrow(s.GetChestSpeedUpCards, v => s.AddChestSpeedUpCards(v),
                s.ReduceChestSpeedUpCards, s.HasEnoughChestSpeedUpCards),
            Currencies.X3RewardCards => Narrow(s.GetX3RewardCards, v => s.AddX3RewardCards(v),
                s.ReduceX3RewardCards, s.HasEnoughX3RewardCards),
            Currencies.OpenChestKeyBronze => Narrow(s.GetOpenChestKeyBronze, v => s.AddOpenChestKeyBronze(v),
                s.ReduceOpenChestKeyBronze, s.HasEnoughOpenChestKeyBronze),
            Currencies.OpenChestKeySilver => Narrow(s.GetOpenChestKeySilver, v => s.AddOpenChestKeySilver(v),
                s.ReduceOpenChestKeySilver, s.HasEnoughOpenChestKeySilver),
            Currencies.OpenChestKeyGold => Narrow(s.GetOpenChestKeyGold, v => s.AddOpenChestKeyGold(v),
                s.ReduceOpenChestKeyGold, s.HasEnoughOpenChestKeyGold),
            _ => throw new ArgumentException("Unknown currency: " + currency),
        };
    }

    /// <summary>
    /// A 32-bit balance behind 64-bit amounts. An amount beyond 32 bits is never "enough" and cannot be paid;
    /// adding one is refused with an error instead of wrapping round to a wrong balance.
    /// </summary>
    private static CurrencyAccount Narrow(Func<int> get, Action<int> add, Func<int, bool> reduce, Func<int, bool> hasEnough) =>
        new(() => get(),
            v => add(ToInt32(v)),
            v => v <= int.MaxValue && reduce(ToInt32(v)),
            v => v <= int.MaxValue && hasEnough(ToInt32(v)));

    /// <summary>
    /// Throws before the save state is called: adding 3,000,000,000 diamonds changes nothing,
    /// whereas reducing by it returns false at Narrow's upper check and never gets here.
    /// </summary>
    private static int ToInt32(long value) =>
        value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The amount does not fit a 32-bit balance.");
}
