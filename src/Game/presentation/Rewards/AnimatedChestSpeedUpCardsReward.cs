using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.Presentation.Rewards;

/// <summary>The chest speed-up cards held; it counts every change of them the vault reports while active.</summary>
public sealed class AnimatedChestSpeedUpCardsReward : Component
{
    public CounterEffect counterEffect = null!;

    protected override void OnEnable() => VaultManager.Instance.OnValueChange += OnValueChange;

    protected override void Start() => counterEffect.UpdateScore(VaultManager.Instance.GetChestSpeedUpCards());

    protected override void OnDisable() => VaultManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(VaultChangeEvent evt)
    {
        if (evt.Currency == Currencies.ChestSpeedUpCards) counterEffect.DoCount(evt.From, evt.To);
    }
}
