using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Bonuses;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// One-run boosters: the stock (saved), the activation of the coming run (in memory, taken out of the stock
/// when the run ends) and the royal-hook deadline (saved).
/// </summary>
public sealed partial class BonusManager : SingleInstance<BonusManager>
{
    public const string DateTimeFormat = DateTimeFormats.DateTime;

    /// <summary>One reference per bonus kind, set by the designer.</summary>
    public IReadOnlyList<BonusReferences> BonusReferences { get; set; } = [];

    /// <summary>Raised after each stock change was saved.</summary>
    public event Action<BonusChangeEvent>? OnValueChange;

    public long GetValue(BonusesTypes type) => FindItem(type)?.count ?? 0;

    public bool CanConsume(long value, BonusesTypes type) => GetValue(type) >= value;

    public bool Supply(int value, BonusesTypes type)
    {
        var items = Storage.GetBonuses();
        var item = items.FirstOrDefault(i => i.type == type);
        var from = 0;
        if (item == null)
        {
            item = new CollectedBonusItem(type, value);
            items.Add(item);
        }
        else
        {
            from = item.count;
            item.count += value;
        }
        Storage.UpdateBonuses(items);
        OnValueChange?.Invoke(new BonusChangeEvent(from, item.count, type));
        return true;
    }

    public bool Consume(int value, BonusesTypes type)
    {
        if (GetValue(type) < value) return false;
        var item = FindItem(type);
        // Only an amount of 0 gets here without an item; there is nothing to take.
        if (item == null) return true;
        var from = item.count;
        item.count -= value;
        Storage.UpdateBonuses(Storage.GetBonuses());
        OnValueChange?.Invoke(new BonusChangeEvent(from, item.count, type));
        return true;
    }

    public BonusReferences GetBonus(BonusesTypes type) =>
        BonusReferences.FirstOrDefault(r => r.Type == type)
        ?? throw new InvalidOperationException("Bonus with type " + type + " not found!");

    public string GetSprite(BonusesTypes type) => GetBonus(type).Image;

    public string GetTitle(BonusesTypes type) => GetBonus(type).Title;

    private static CollectedBonusItem? FindItem(BonusesTypes type) =>
        Storage.GetBonuses().FirstOrDefault(i => i.type == type);
}
