using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>A gentle endless breathing of the object's scale (a ring's glow).</summary>
public sealed class Pulse : Component
{
    private Tween? _tween;
    private Vector2 _rest;

    public float Scale { get; set; } = 1.15f;

    public float Seconds { get; set; } = 0.6f;

    protected override void OnEnable()
    {
        _rest = Transform.LocalScale;
        _tween = Transform.ScaleTo(_rest * Scale, Seconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        Transform.LocalScale = _rest;
    }
}

/// <summary>An endless small bob up and down (a ring's arrows).</summary>
public sealed class Bob : Component
{
    private Tween? _tween;
    private Vector2 _rest;

    public float Distance { get; set; } = 0.15f;

    public float Seconds { get; set; } = 0.45f;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        _tween = Transform.MoveToY(_rest.Y - Distance, Seconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        Transform.LocalPosition = _rest;
    }
}

/// <summary>An endless gentle swing about the object's pivot (the hook on its line).</summary>
public sealed class Sway : Component
{
    private Tween? _tween;

    public float Degrees { get; set; } = 5f;

    public float Seconds { get; set; } = 0.9f;

    protected override void OnEnable()
    {
        Transform.LocalRotation = -Degrees;
        _tween = Transform.RotateTo(Degrees, Seconds, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        Transform.LocalRotation = 0f;
    }
}

/// <summary>Throws a burst of particles each time the object becomes active (a ring taken, a splash).</summary>
public sealed class BurstOnEnable : Component
{
    public int Count { get; set; } = 24;

    protected override void OnEnable() => GetComponent<ParticleEmitter>()?.Emit(Count);
}

/// <summary>Particle settings shared by the run's small effects.</summary>
public static class RunParticles
{
    public static ParticleEmitter Create(GameObject go, Color color, float size, float speed, float lifetime, int sortingOrder,
        bool emitting = true, float rate = 10f, float direction = 90f, float spread = 40f, float radius = 0.1f)
    {
        var emitter = go.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = emitting,
            Rate = rate,
            StartColor = color,
            EndColor = new Color(color, 0),
            StartSize = size,
            EndSize = size * 0.4f,
            Speed = new FloatRange(speed * 0.6f, speed),
            Lifetime = new FloatRange(lifetime * 0.7f, lifetime),
            Direction = direction,
            Spread = spread,
            Radius = radius,
            SortingOrder = sortingOrder,
        });
        return emitter;
    }
}
