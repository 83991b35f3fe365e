using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.Presentation.Rewards;

/// <summary>
/// A currency counter that plays what was handed over for it: with a pending amount it counts up to the balance
/// while icons fly in, then forgets the amount; without one it shows the balance. While active it counts every
/// change of its currency the vault reports.
/// </summary>
public abstract class AnimatedCurrencyReward : Component
{
    public CounterEffect counterEffect = null!;
    public CollectableItemsAnimation collectableItemsAnimation = null!;

    protected abstract Currencies Currency { get; }

    /// <summary>The hand-over's pending amount of this currency.</summary>
    protected abstract long Pending(AnimatedRewards rewards);

    protected abstract void ResetPending(AnimatedRewards rewards);

    public void Animate()
    {
        var rewards = AnimatedRewards.Of(Runtime);
        var pending = Pending(rewards);
        var held = VaultManager.Instance.GetValue(Currency);
        if (pending <= 0)
        {
            counterEffect.DoCount(held, held);
            return;
        }
        counterEffect.DoCount(held - pending, held);
        collectableItemsAnimation.Animate(pending);
        ResetPending(rewards);
    }

    protected override void OnEnable() => VaultManager.Instance.OnValueChange += OnValueChange;

    protected override void Start() => Animate();

    protected override void OnDisable() => VaultManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(VaultChangeEvent evt)
    {
        if (evt.Currency == Currency) counterEffect.DoCount(evt.From, evt.To);
    }
}

public sealed class AnimatedCoinsReward : AnimatedCurrencyReward
{
    protected override Currencies Currency => Currencies.Coins;

    protected override long Pending(AnimatedRewards rewards) => rewards.GetCoins();

    protected override void ResetPending(AnimatedRewards rewards) => rewards.ResetCoins();
}

public sealed class AnimatedDiamondsReward : AnimatedCurrencyReward
{
    protected override Currencies Currency => Currencies.Diamonds;

    protected override long Pending(AnimatedRewards rewards) => rewards.GetDiamonds();

    protected override void ResetPending(AnimatedRewards rewards) => rewards.ResetDiamonds();
}
