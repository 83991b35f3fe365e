using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Hook.Accelerators;

/// <summary>
/// One speed ring on the way down. The diving lure takes it; a taken ring leaves when the pull starts, an untaken
/// one stays in view. Its switch below disarms it once the lure has passed.
/// </summary>
public sealed class Accelerator : Component
{
    private bool _isTaken;
    private HookMovement? _subscribed;

    /// <summary>The acceleration it gives (what is above the cap becomes reserve).</summary>
    public float Value { get; set; } = 3.8f;

    public float MaxAcceleration { get; set; } = 2.8f;

    public float FadeRate { get; set; } = 2.4f;

    public GameObject? Arrows { get; set; }

    public GameObject? Glow { get; set; }

    public GameObject? Bubbles { get; set; }

    /// <summary>Shown when the lure takes it.</summary>
    public GameObject? TouchEffect { get; set; }

    public HookMovement? HookMovement { get; set; }

    public bool IsTaken => _isTaken;

    public Accelerator SetValue(float val)
    {
        Value = val;
        return this;
    }

    public Accelerator SetFadeRate(float fr)
    {
        FadeRate = fr;
        return this;
    }

    public float GetValue() => Value;

    public float GetMaxAcceleration() => MaxAcceleration;

    public float GetFadeRate() => FadeRate;

    /// <summary>Can no longer be taken: the collider goes off and the ring's decoration vanishes.</summary>
    public void Deactivate()
    {
        var collider = GetComponent<BoxCollider2D>();
        if (collider != null) collider.Enabled = false;
        Arrows?.Destroy();
        Glow?.Destroy();
        Bubbles?.Destroy();
        Arrows = Glow = Bubbles = null;
    }

    public void Take()
    {
        _isTaken = true;
        TouchEffect?.SetActive(true);
        Deactivate();
    }

    public void OnMovementStatusChange(HookStatusChange change)
    {
        if (change.Status == HookStatus.Pulling && _isTaken) GameObject.Destroy();
    }

    protected override void OnEnable()
    {
        _subscribed = HookMovement;
        if (_subscribed != null) _subscribed.MovementEvent += OnMovementStatusChange;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.MovementEvent -= OnMovementStatusChange;
        _subscribed = null;
    }
}
