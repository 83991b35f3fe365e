using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The HUD value of the catch: counts to the new whole coins and pulses; a drop or a failed catch also flashes it.
/// A failed catch shows 0. With reduced motion the pulse is small and nothing flashes. Listens to <see cref="CatchEventEmitter.OnCatchChange"/>.
/// </summary>
public sealed class CoinsUpdater : Component
{
    private Tween? _scaleTween;
    private Tween? _colorTween;
    private Color _initialColor;
    private Vector2 _initialScale;
    private bool _recorded;

    /// <summary>The localised number; its "value" is the catch in whole coins.</summary>
    public LocalizedText CoinsText { get; set; } = null!;

    /// <summary>Counts the number instead of jumping to it, when given.</summary>
    public CounterEffect? Counter { get; set; }

    /// <summary>The element that pulses and flashes; by default the one on this object.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Seconds of one half of the pulse.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Peak scale of the pulse, times the counter's own scale.</summary>
    public float Scale { get; set; } = 1.3f;

    /// <summary>The flash of a drop.</summary>
    public Color Color { get; set; } = new(255, 80, 64);

    public long ShownValue { get; private set; }

    public void UpdateCoins(CatchChangeEvent catchChange)
    {
        if (CatchValue.SameHundredths(catchChange.OldValue, catchChange.Value) && !catchChange.IsFailed) return;
        RecordInitial();
        StopPulse();

        var value = catchChange.IsFailed ? 0L : (long)catchChange.Value;
        ShowValue(value, counted: !catchChange.IsFailed);

        var target = Target;
        _scaleTween = target.Transform.ScaleTo(_initialScale * CalmMotion.Peak(Runtime, 1f, Scale), Duration, Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        if (!CalmMotion.IsOn(Runtime) && (catchChange.IsFailed || catchChange.Value < catchChange.OldValue))
            _colorTween = Tween.To(() => target.Color, c => target.Color = c, Color, Duration, Ease.OutQuad)
                .SetLoops(2, LoopType.Yoyo)
                .SetTarget(target);
    }

    protected override void Start() => RecordInitial();

    private void ShowValue(long value, bool counted)
    {
        if (Counter != null && counted) Counter.DoCount(ShownValue, value);
        else if (Counter != null) Counter.UpdateScore(value);
        else CoinsText.SetVariable(CounterEffect.ValueVariable, value);
        ShownValue = value;
    }

    private void StopPulse()
    {
        _scaleTween?.Kill();
        _colorTween?.Kill();
        _scaleTween = _colorTween = null;
        Target.Color = _initialColor;
        Target.Transform.LocalScale = _initialScale;
    }

    // Taken on the first frame (or the first change before it), when the HUD has its resting look.
    private void RecordInitial()
    {
        if (_recorded) return;
        _recorded = true;
        _initialColor = Target.Color;
        _initialScale = Target.Transform.LocalScale;
    }

    private Graphic Target => Graphic ??= GetComponent<Graphic>()
        ?? throw new InvalidOperationException($"CoinsUpdater on '{Name}' has no graphic to pulse.");
}
