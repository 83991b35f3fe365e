using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// A simple particle system: particles emitted at <see cref="Rate"/> per second while emitting, or in bursts by
/// <see cref="Emit"/>; each flies with a random speed within <see cref="Spread"/> of <see cref="Direction"/>, falls
/// with <see cref="Gravity"/>, and blends size and colour from start to end over its lifetime.
/// Drawn with <see cref="Sprite"/>, or a soft dot without one.
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private Random _random = new(1);

    /// <summary>The picture of every particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per second while <see cref="IsEmitting"/>.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>; bursts by <see cref="Emit"/> do not need it.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Start emitting when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives, picked at its birth.</summary>
    public FloatRange Lifetime { get; set; } = new(1f);

    /// <summary>World units per second.</summary>
    public FloatRange Speed { get; set; } = new(1f);

    /// <summary>Degrees, counter-clockwise from +x in the emitter's space (90: up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Total cone angle in degrees around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles start at random points of a disc of this radius around the emitter.</summary>
    public float Radius { get; set; }

    /// <summary>World units per second², in world space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Diameter in world units at death; sizes blend linearly in between.</summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>Colour (straight alpha) at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; by default white fading out.</summary>
    public Color EndColor { get; set; } = new(255, 255, 255, 0);

    /// <summary>Emitted particles stay where they were emitted (true) or move with the emitter (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Run on real time, so particles keep moving while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Live particles at most; emission beyond it is dropped, not queued.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Restarts the random sequence (tests and replays use a fixed seed).</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    /// <summary>Starts emitting at <see cref="Rate"/> from the next Update on.</summary>
    public void Play() => IsEmitting = true;

    /// <summary>Stops emitting; live particles finish their lives. With <paramref name="clear"/> they vanish at once.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        _emitDebt = 0;
        if (clear) _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    /// <summary>Called once when the object wakes: starts emitting when <see cref="PlayOnAwake"/> is set.</summary>
    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Each frame, on scaled or real time as <see cref="UseUnscaledTime"/> says: ages and moves the particles, then emits the frame's share of <see cref="Rate"/>.</summary>
    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (!IsEmitting || Rate <= 0) return;
        _emitDebt += Rate * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}
