/*
 * Turns the hook's status changes into rotation tweens on the fisherman's arm and forearm. Awake
 * records both rest angles, and the moves aim at fixed offsets from them. Each move first kills
 * whatever is still running, so moves can interrupt one another. Arm, Forearm and Movement must be
 * set before the component wakes and is enabled.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The fisherman's moves: a wind-up and whip of the rod when the hook is thrown, a reeling wobble while it is pulled,
/// and the rest pose when the hook is back.
/// </summary>
public sealed class FishermanAnimator : Component
{
    public const float WindUpSeconds = 0.18f;
    public const float WhipSeconds = 0.12f;
    public const float SettleSeconds = 0.3f;
    public const float ReelSeconds = 0.22f;

    private readonly List<Tween> _running = new();
    private float _armRest;
    private float _forearmRest;
    /// <summary>
    /// The movement actually subscribed to, so OnDisable detaches from that same object even if
    /// Movement was reassigned meanwhile.
    /// </summary>
    private HookMovement? _subscribed;

    public Transform Arm { get; set; } = null!;

    public Transform Forearm { get; set; } = null!;

    public HookMovement Movement { get; set; } = null!;

    protected override void Awake()
    {
        _armRest = Arm.LocalRotation;
        _forearmRest = Forearm.LocalRotation;
    }

    protected override void OnEnable()
    {
        _subscribed = Movement;
        _subscribed.MovementEvent += OnMovementStatusChange;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.MovementEvent -= OnMovementStatusChange;
        _subscribed = null;
    }

    protected override void OnDestroy() => StopAll();

    public void OnMovementStatusChange(HookStatusChange change)
    {
        // A status without a case leaves the running tweens alone.
        switch (change.Status)
        {
            case HookStatus.Diving: Cast(); break;
            case HookStatus.Pulling: Reel(); break;
            case HookStatus.Idle: Rest(); break;
        }
    }

    // The arm swings back over the shoulder, whips forward past the rest pose and settles.
    private void Cast()
    {
        // The three steps take 0.18 + 0.12 + 0.3 = 0.6 seconds, and the whip sweeps 58 units of
        // angle, from +40 to -18 around rest.
        StopAll();
        var sequence = Tween.Sequence()
            .Append(Arm.RotateTo(_armRest + 40f, WindUpSeconds, Ease.OutQuad))
            .Append(Arm.RotateTo(_armRest - 18f, WhipSeconds, Ease.InExpo))
            .Append(Arm.RotateTo(_armRest, SettleSeconds, Ease.OutBack));
        sequence.SetLink(this);
        _running.Add(sequence);
    }

    private void Reel()
    {
        StopAll();
        // Loops back and forth until StopAll kills it, which is why it must stay in _running.
        _running.Add(Forearm.RotateTo(_forearmRest + 8f, ReelSeconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo));
        _running.Add(Arm.RotateTo(_armRest + 6f, SettleSeconds, Ease.OutQuad));
    }

    private void Rest()
    {
        // Without this the endless reeling loop would keep turning the forearm against the tween
        // that returns it to rest.
        StopAll();
        _running.Add(Arm.RotateTo(_armRest, SettleSeconds, Ease.OutQuad));
        _running.Add(Forearm.RotateTo(_forearmRest, SettleSeconds, Ease.OutQuad));
    }

    private void StopAll()
    {
        foreach (var tween in _running) tween.Kill();
        _running.Clear();
    }
}
