using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook.Accelerators;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// The decaying acceleration of a dive (the dive tween's time scale). Anything above the cap is kept as a reserve
/// that drains first; then the acceleration falls slowly down to <see cref="MiddleFadeStartBefore"/> and quickly to 0.
/// </summary>
public sealed class HookAccelerator : Component
{
    private float _acceleration;
    private float _reserveAcceleration;

    /// <summary>Per-second decay while a reserve exists (a pick-up replaces it).</summary>
    public float FadeRate { get; set; } = 0.85f;

    public float MiddleFadeRate { get; set; } = 1.02f;

    public float EndFadeRate { get; set; } = 3.5f;

    public float MiddleFadeStartBefore { get; set; } = 2.38f;

    public float StartAcceleration { get; set; } = 3.25f;

    /// <summary>The cap (a pick-up replaces it); the excess goes to the reserve.</summary>
    public float MaxAcceleration { get; set; } = 2.8f;

    public bool WithReserveAcceleration { get; set; } = true;

    public float Acceleration => _acceleration;

    public float ReserveAcceleration => _reserveAcceleration;

    public bool CanAccelerate() => _acceleration > 0;

    public float GetMaxAcceleration() => MaxAcceleration;

    /// <summary>A pick-up replaces the acceleration; its cap and fade rate stay for the rest of the dive.</summary>
    public void Accelerate(Accelerator accelerator)
    {
        _acceleration = 0;
        _reserveAcceleration = 0;
        MaxAcceleration = accelerator.GetMaxAcceleration();
        FadeRate = accelerator.GetFadeRate();
        AddAcceleration(accelerator.GetValue());
    }

    public void AddAcceleration(float value)
    {
        _acceleration += value;
        Cap();
    }

    public void RemoveAcceleration(float value)
    {
        _acceleration = _acceleration + _reserveAcceleration - value;
        _reserveAcceleration = 0;
        Cap();
    }

    /// <summary>Decays by one step of <paramref name="deltaTime"/> seconds and returns the new acceleration.</summary>
    public float GetDeltaAcceleration(float deltaTime)
    {
        if (_acceleration <= 0) return _acceleration;
        float rate;
        if (_reserveAcceleration > 0) rate = FadeRate;
        else if (_acceleration > MiddleFadeStartBefore) rate = MiddleFadeRate;
        else rate = EndFadeRate;
        RemoveAcceleration(rate * deltaTime);
        return _acceleration;
    }

    protected override void Start() => AddAcceleration(StartAcceleration);

    private void Cap()
    {
        if (_acceleration <= MaxAcceleration) return;
        if (WithReserveAcceleration) _reserveAcceleration += _acceleration - MaxAcceleration;
        _acceleration = MaxAcceleration;
    }
}
