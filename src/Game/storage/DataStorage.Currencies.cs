/*
 * Keeps the player's balances: coins, diamonds, cards, chest keys and experience. The public
 * methods are thin wrappers that pass their own field by reference to the shared Add or Reduce,
 * which change it and then save the record. Spending goes through Reduce, whose result tells the
 * caller whether the price was taken. The HasEnough checks only compare and set nothing aside, so
 * a later Reduce can still refuse.
 */
using System.Numerics;

namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    public long GetCoins() => _coins;
    public void AddCoins(long value) => Add(ref _coins, value);
    public bool ReduceCoins(long value) => Reduce(ref _coins, value);
    public bool HasEnoughCoins(long value) => _coins >= value;

    public int GetDiamonds() => _diamonds;
    public void AddDiamonds(int value) => Add(ref _diamonds, value);
    public bool ReduceDiamonds(int value) => Reduce(ref _diamonds, value);
    public bool HasEnoughDiamonds(int value) => _diamonds >= value;

    public int GetChestSpeedUpCards() => _chestSpeedUpCards;
    public void AddChestSpeedUpCards(int value) => Add(ref _chestSpeedUpCards, value);
    public bool ReduceChestSpeedUpCards(int value) => Reduce(ref _chestSpeedUpCards, value);
    public bool HasEnoughChestSpeedUpCards(int value) => _chestSpeedUpCards >= value;

    public int GetX3RewardCards() => _x3RewardCards;
    public void AddX3RewardCards(int value) => Add(ref _x3RewardCards, value);
    public bool ReduceX3RewardCards(int value) => Reduce(ref _x3RewardCards, value);
    public bool HasEnoughX3RewardCards(int value) => _x3RewardCards >= value;

    public int GetOpenChestKeyBronze() => _openChestKeyBronze;
    public void AddOpenChestKeyBronze(int value) => Add(ref _openChestKeyBronze, value);
    public bool ReduceOpenChestKeyBronze(int value) => Reduce(ref _openChestKeyBronze, value);
    public bool HasEnoughOpenChestKeyBronze(int value) => _openChestKeyBronze >= value;

    public int GetOpenChestKeySilver() => _openChestKeySilver;
    public void AddOpenChestKeySilver(int value) => Add(ref _openChestKeySilver, value);
    public bool ReduceOpenChestKeySilver(int value) => Reduce(ref _openChestKeySilver, value);
    public bool HasEnoughOpenChestKeySilver(int value) => _openChestKeySilver >= value;

    public int GetOpenChestKeyGold() => _openChestKeyGold;
    public void AddOpenChestKeyGold(int value) => Add(ref _openChestKeyGold, value);
    public bool ReduceOpenChestKeyGold(int value) => Reduce(ref _openChestKeyGold, value);
    public bool HasEnoughOpenChestKeyGold(int value) => _openChestKeyGold >= value;

    /// <summary>
    /// Experience can only be read and added to here; it has no spending or HasEnough counterpart.
    /// </summary>
    public long GetExp() => _exp;
    public void AddExp(long value) => Add(ref _exp, value);

    /// <summary>
    /// The ref parameter makes the change land in the storage field itself before Save runs, and
    /// INumber lets one body serve both the long and the int balances.
    /// </summary>
    private void Add<T>(ref T balance, T value) where T : INumber<T>
    {
        balance += value;
        Save();
    }

    /// <summary>Refuses, changing and saving nothing, when the balance is below <paramref name="value"/>.</summary>
    private bool Reduce<T>(ref T balance, T value) where T : INumber<T>
    {
        // Testing before subtracting keeps a non-negative price from taking the balance below
        // zero: 30 against a price of 50 returns false and stays 30, while 50 against 50 passes
        // and leaves 0.
        if (balance < value) return false;
        balance -= value;
        Save();
        return true;
    }
}
