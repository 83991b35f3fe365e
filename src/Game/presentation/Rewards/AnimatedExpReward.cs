using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.Presentation.Rewards;

/// <summary>
/// The level and the experience bar. With pending experience the level counts up from where the experience stood
/// before, the bar fills from there (past the end when a level was crossed) and icons fly in; without, both show
/// the present. While active, every experience change counts the level; the bar is left alone.
/// </summary>
public sealed class AnimatedExpReward : Component
{
    /// <summary>Shows the level.</summary>
    public CounterEffect counterEffect = null!;

    public ProgressEffect progressEffect = null!;
    public CollectableItemsAnimation collectableItemsAnimation = null!;

    public void Animate()
    {
        var rewards = AnimatedRewards.Of(Runtime);
        var pending = rewards.GetExp();
        var exp = ExpManager.Instance;
        var total = exp.GetValue();
        if (pending <= 0)
        {
            counterEffect.DoCount(exp.GetLevel(), exp.GetLevel());
            progressEffect.DoCount(exp.GetRate(total), exp.GetRate(total));
            return;
        }
        rewards.ResetExp();
        var before = Math.Max(0, total - pending);
        counterEffect.DoCount(exp.GetLevel(before), exp.GetLevel());
        collectableItemsAnimation.Animate(pending);
        var start = exp.GetRate(before);
        progressEffect.DoCount(start, start + exp.GetRateBetween(before, total));
    }

    protected override void OnEnable() => ExpManager.Instance.OnValueChange += OnValueChange;

    protected override void Start() => Animate();

    protected override void OnDisable() => ExpManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(ExpChangeEvent evt) =>
        counterEffect.DoCount(ExpManager.Instance.GetLevel(evt.From), ExpManager.Instance.GetLevel(evt.To));
}
