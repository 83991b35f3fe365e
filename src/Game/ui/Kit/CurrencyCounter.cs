using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.UI.Kit;

/// <summary>
/// A balance that follows the vault: shows it when it wakes and counts to every new balance of its currency. Screens
/// other than the lobby use it; the lobby's counters also play what a run handed over.
/// </summary>
public sealed class CurrencyCounter : Component
{
    public Currencies currency;
    public CounterEffect counter = null!;

    protected override void OnEnable()
    {
        VaultManager.Instance.OnValueChange += OnValueChange;
        var balance = VaultManager.Instance.GetValue(currency);
        counter.DoCount(balance, balance);
    }

    protected override void OnDisable() => VaultManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(VaultChangeEvent evt)
    {
        if (evt.Currency == currency) counter.DoCount(counter.Shown, evt.To);
    }
}
