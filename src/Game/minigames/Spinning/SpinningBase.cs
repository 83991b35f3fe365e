using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Effects;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// The dial: after a short wait it turns clockwise at a constant speed, in real time, until a tap stops it; the
/// zones under the fixed pointer then give the round's score. Taps are refused for a moment after the turning
/// begins, so a round cannot be stopped before the player has seen it move.
/// </summary>
public sealed class SpinningBase : Component
{
    /// <summary>Where the pointer stands, in the zones' angles.</summary>
    public const float PointerAngle = 180f;

    /// <summary>Seconds per full turn.</summary>
    public float time = 1f;

    /// <summary>Seconds before the turning begins.</summary>
    public float delay = 0.3f;

    /// <summary>Seconds after the turning begins during which taps are refused.</summary>
    public float delayAfterRun = 0.45f;

    private float _initialLocalRotation;
    private List<SpinningBaseZone> _spinningBaseZones = new();
    private Tween? _tween;
    private SpinningState _state = SpinningState.Stopped;
    private bool _canStop = true;
    private int _score;
    private DelayedAction? _unlock;

    public IReadOnlyList<SpinningBaseZone> Zones => _spinningBaseZones;

    public SpinningState State => _state;

    private DelayedAction Unlock => _unlock ??= new DelayedAction(this);

    protected override void Awake() => _initialLocalRotation = Transform.LocalRotation;

    protected override void OnEnable() =>
        _spinningBaseZones = GameObject.GetComponentsInChildren<SpinningBaseZone>(includeInactive: true);

    // A dial put away mid-round (its dialog closed) is ready for the next round when it comes back.
    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        Unlock.Cancel();
        _state = SpinningState.Stopped;
        _canStop = true;
    }

    /// <summary>Starts a round when the dial stands still; with <paramref name="withZonesRotation"/> the nested zones jump as it begins.</summary>
    public void Run(bool withZonesRotation)
    {
        if (!CanRun()) return;
        _state = SpinningState.Awaiting;
        _score = 0;
        _tween?.Kill();
        _tween = Transform.RotateBy(-360f, time, Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(delay)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnStart(() => Began(withZonesRotation));
    }

    /// <summary>Stops the dial where it is and scores the zones under the pointer; refused while taps are.</summary>
    public void Stop()
    {
        if (!_canStop) return;
        _state = SpinningState.Stopped;
        _tween?.Kill();
        _tween = null;
        _score = ScoreUnderPointer();
    }

    /// <summary>What a stop would score now: the best value of the zones under the pointer, the smallest integer when none is.</summary>
    public int ScoreUnderPointer()
    {
        var best = int.MinValue;
        foreach (var zone in _spinningBaseZones) best = Math.Max(best, zone.GetMatchedValue(PointerAngle));
        return best;
    }

    public bool CanRun() => _state == SpinningState.Stopped;

    public bool IsRolling() => _state == SpinningState.Running;

    public bool CanStop() => _canStop;

    public void SetCanStop(bool value)
    {
        Unlock.Cancel();
        _canStop = value;
    }

    public void SetTime(float seconds) => time = seconds;

    /// <summary>The last stop's score: the best zone under the pointer, the smallest integer when there was none.</summary>
    public int GetScore() => _score;

    public int GetMaxScore() => _spinningBaseZones.Count == 0 ? int.MinValue : _spinningBaseZones.Max(z => z.GetValue());

    public void RotateZones()
    {
        foreach (var zone in _spinningBaseZones) zone.Rotate();
    }

    /// <summary>The dial back at its first angle, every zone at its first size and colour.</summary>
    public void ResetZones()
    {
        Transform.LocalRotation = _initialLocalRotation;
        foreach (var zone in _spinningBaseZones) zone.Reset();
    }

    public void ReduceZones()
    {
        foreach (var zone in _spinningBaseZones) zone.Reduce();
    }

    public void SetFailColor()
    {
        foreach (var zone in _spinningBaseZones) zone.SetFailColor();
    }

    private void Began(bool withZonesRotation)
    {
        _state = SpinningState.Running;
        _canStop = false;
        Unlock.Schedule(delayAfterRun, () => _canStop = true);
        if (withZonesRotation) RotateZones();
    }
}
