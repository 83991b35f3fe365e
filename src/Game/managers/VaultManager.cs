using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The single owner of the seven currencies. Balances live in the save state; every change is saved by it
/// and then announced, synchronously, to <see cref="OnValueChange"/>. Not having enough is a false result.
/// </summary>
public sealed partial class VaultManager : SingleInstance<VaultManager>
{
    /// <summary>One picture and title per currency, set by the designer.</summary>
    public IReadOnlyList<CurrencyReferences> CurrencyReferences { get; set; } = [];

    /// <summary>Raised after every add and every successful reduce, once the save was requested.</summary>
    public event Action<VaultChangeEvent>? OnValueChange;

    public long GetValue(Currencies currency) => Account(currency).Get();

    public bool CanConsume(IPayable item) => Account(item.GetCurrency()).HasEnough(item.GetPrice());

    public bool Consume(IPayable item) => CanConsume(item) && Reduce(item.GetCurrency(), item.GetPrice());

    public bool Supply(IPayable item) => Add(item.GetCurrency(), item.GetPrice());

    public string GetSprite(Currencies type) => GetReference(type).Image;

    public string GetTitle(Currencies type) => GetReference(type).Title;

    private CurrencyReferences GetReference(Currencies type) =>
        CurrencyReferences.FirstOrDefault(r => r.Type == type)
        ?? throw new InvalidOperationException("Currency with type " + type + " not found!");

    private bool Add(Currencies currency, long value)
    {
        var account = Account(currency);
        var from = account.Get();
        account.Add(value);
        Announce(from, account.Get(), currency);
        return true;
    }

    private bool Reduce(Currencies currency, long value)
    {
        var account = Account(currency);
        var from = account.Get();
        if (!account.Reduce(value)) return false;
        Announce(from, account.Get(), currency);
        return true;
    }

    private void Announce(long from, long to, Currencies currency) =>
        OnValueChange?.Invoke(new VaultChangeEvent(from, to, currency));
}
