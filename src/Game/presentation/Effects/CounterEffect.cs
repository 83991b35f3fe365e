using DeepCast.Engine.Localization;
using DeepCast.Engine.Tweens;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// A number on screen that counts to a new value: writes the localised text's "value" variable on every step.
/// A count up waits <see cref="Delay"/> first (the icons are still flying in); a count down starts at once.
/// </summary>
public sealed class CounterEffect : EffectBehaviour
{
    public const string ValueVariable = "value";

    private long _shown;

    /// <summary>Seconds a count takes.</summary>
    public float Speed { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>The text that shows the number; by default the one on this object.</summary>
    public LocalizedText? TextInstance { get; set; }

    /// <summary>The number shown last.</summary>
    public long Shown => _shown;

    public void DoCount(long from, long to)
    {
        KillAnimations();
        UpdateScore(from);
        if (from == to) return;
        var count = Tween.To(() => _shown, UpdateScore, to, Speed, Ease).SetTarget(this);
        if (to > from) count.SetDelay(Delay);
        Play(count);
    }

    /// <summary>Shows <paramref name="value"/> now.</summary>
    public void UpdateScore(long value)
    {
        _shown = value;
        (TextInstance ?? GetComponent<LocalizedText>())?.SetVariable(ValueVariable, value);
    }
}
