using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Access;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Sweeps a highlight across its parent, endlessly: from its initial local x to minus that x, linearly, after
/// <see cref="Delay"/>; each pass starts again from the initial position. With <see cref="Autostart"/> it runs
/// from its start and while its object is active. With reduced motion it rests <see cref="CalmRestFactor"/> times as
/// long between passes.
/// </summary>
public sealed class ShineEffect : EffectBehaviour
{
    private LocalPlacement? _initial;
    private bool _started;

    /// <summary>The highlight that moves; by default this object.</summary>
    public Transform? Shine { get; set; }

    /// <summary>Seconds of rest before each pass.</summary>
    public float Delay { get; set; } = 2f;

    /// <summary>Seconds one pass takes.</summary>
    public float Speed { get; set; } = 0.6f;

    public bool Autostart { get; set; } = true;

    public const float CalmRestFactor = 3f;

    private Transform Highlight => Shine ?? Transform;

    public void Run()
    {
        KillAnimations();
        var highlight = Highlight;
        Initial.Restore(highlight);
        Play(highlight.MoveToX(-highlight.LocalPosition.X, Speed, Ease.Linear)
            .SetDelay(AccessPreferences.ReducedMotion(Runtime) ? Delay * CalmRestFactor : Delay)
            .OnComplete(Run));
    }

    /// <summary>Ends the sweep and puts the highlight back.</summary>
    public void Stop()
    {
        KillAnimations();
        Initial.Restore(Highlight);
    }

    // The first run waits for Start, so a shine set up right after AddComponent already sweeps the right object.
    protected override void Start()
    {
        _started = true;
        if (Autostart) Run();
    }

    protected override void OnEnable()
    {
        if (_started && Autostart) Run();
    }

    protected override void OnDisable()
    {
        if (Autostart) Stop();
    }

    private LocalPlacement Initial => _initial ??= LocalPlacement.Of(Highlight);
}
