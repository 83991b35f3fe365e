using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.UI.Lobby;

/// <summary>A currency balance on the lobby's top bar; it counts to every new balance the vault reports.</summary>
public sealed class CurrencyCounter : Component
{
    public Currencies currency;
    public CounterEffect counter = null!;

    /// <summary>What the balance was raised by just before the lobby opened (the taken reward); counted up at start.</summary>
    public long gainedBefore;

    protected override void OnEnable()
    {
        VaultManager.Instance.OnValueChange += OnValueChange;
        var balance = VaultManager.Instance.GetValue(currency);
        counter.DoCount(Math.Max(0, balance - gainedBefore), balance);
        gainedBefore = 0;
    }

    protected override void OnDisable() => VaultManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(VaultChangeEvent evt)
    {
        if (evt.Currency == currency) counter.DoCount(counter.Shown, evt.To);
    }
}
