using DeepCast.Config;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// The life in a fish picture: a gentle sway of its body and a flick of the tail (a quick stretch along its length),
/// and a short squash when it turns round. Animates the picture's own object, so the fish's place, size and hanging
/// turn are left alone. Runs on game time: it holds still while the game is stopped.
/// </summary>
public sealed class FishWiggle : Component
{
    private const float TurnSeconds = 0.18f;

    private float _phase;
    private float _turn = 1f;
    private bool _lastFlip;
    private SpriteRenderer? _sprite;

    /// <summary>Sways per second.</summary>
    public float Frequency { get; set; } = 1.6f;

    /// <summary>Degrees of the sway.</summary>
    public float SwayDegrees { get; set; } = 4f;

    /// <summary>World units the body rises and sinks with the sway.</summary>
    public float Bob { get; set; } = 0.03f;

    /// <summary>Share of its length the tail flick stretches the body.</summary>
    public float TailFlick { get; set; } = 0.05f;

    /// <summary>How hard it moves: 1 swimming, more when it struggles on the hook, 0 for a frozen fish.</summary>
    public float Vigor { get; set; } = 1f;

    protected override void Awake()
    {
        _phase = RandomFloat.NextFloat(0f, MathF.Tau);
        _sprite = GetComponent<SpriteRenderer>();
        _lastFlip = _sprite?.FlipX ?? false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _phase = (_phase + MathF.Tau * Frequency * Math.Max(Vigor, 0.5f) * dt) % (MathF.Tau * 2f);
        if (_sprite != null && _sprite.FlipX != _lastFlip)
        {
            _lastFlip = _sprite.FlipX;
            _turn = 0.15f;
        }
        _turn = Math.Min(1f, _turn + dt / TurnSeconds);

        var sway = MathF.Sin(_phase) * Vigor;
        var flick = MathF.Sin(2f * _phase) * Vigor;
        Transform.LocalRotation = SwayDegrees * sway;
        Transform.LocalPosition = new Vector2(0f, Bob * sway);
        Transform.LocalScale = new Vector2(_turn * (1f + TailFlick * flick), 1f - TailFlick * 0.5f * flick);
    }
}
