using DeepCast.Core.Types;
using DeepCast.Managers;
using DeepCast.Storage;

namespace DeepCast.Bonuses;

using static DeepCast.Managers.SaveRecord;

public sealed partial class BonusManager
{
    // Kept in activation order: the end of a run consumes the kinds in the order they were switched on.
    private readonly List<KeyValuePair<BonusesTypes, int>> _activated = new();

    /// <summary>Raised after every activation change, also when the end of a run clears an empty set.</summary>
    public event Action? OnBonusActivationChanged;

    public bool IsActivated(BonusesTypes type) => GetActivatedValue(type) > 0;

    public int GetActivatedValue(BonusesTypes type)
    {
        var index = IndexOfActivated(type);
        return index < 0 ? 0 : _activated[index].Value;
    }

    /// <summary>Switches a kind on for the coming run; an already active kind keeps its amount.</summary>
    public void Activate(int value, BonusesTypes type)
    {
        if (IndexOfActivated(type) < 0) _activated.Add(new KeyValuePair<BonusesTypes, int>(type, value));
        OnBonusActivationChanged?.Invoke();
    }

    public void Deactivate(BonusesTypes type)
    {
        var index = IndexOfActivated(type);
        if (index >= 0) _activated.RemoveAt(index);
        OnBonusActivationChanged?.Invoke();
    }

    /// <summary>
    /// The end of a run: takes every activated amount out of the stock (a kind sold out meanwhile is skipped)
    /// and clears the activation.
    /// </summary>
    public void ConsumeActivated()
    {
        foreach (var (type, amount) in _activated.ToArray())
        {
            if (Consume(amount, type)) StatisticManager.ConsumeItem(type.ToString());
        }
        _activated.Clear();
        OnBonusActivationChanged?.Invoke();
    }

    public bool IsRoyalHookAvailable() => GetRoyalHookTimeout() > StoredTime.Now(Runtime.Clock);

    /// <summary>The saved deadline in UTC; one second ago when the royal hook was never granted.</summary>
    public DateTime GetRoyalHookTimeout()
    {
        var text = Storage.GetTemporaryBonuses().royalHook;
        if (string.IsNullOrEmpty(text)) return StoredTime.Now(Runtime.Clock).AddSeconds(-1);
        return StoredTime.Parse(text);
    }

    /// <summary>Stores the deadline, a UTC moment (the clock's UTC now plus the bonus's minutes), and saves.</summary>
    public void UpdateRoyalHookTimeout(DateTime value)
    {
        var bonuses = Storage.GetTemporaryBonuses();
        bonuses.royalHook = StoredTime.Format(value);
        Storage.UpdateTemporaryBonuses(bonuses);
    }

    private int IndexOfActivated(BonusesTypes type) => _activated.FindIndex(p => p.Key == type);
}
