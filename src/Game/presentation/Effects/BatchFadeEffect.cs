using DeepCast.Engine.Rendering;
using DeepCast.Engine.Tweens;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// A staggered blink of a row of sprites (arrows lighting up one after another): sprite i fades in from
/// transparent to its own opacity and back, endlessly, starting <c>i × </c><see cref="Delay"/> seconds after the
/// others. Runs when the object starts. With reduced motion each dims only part of the way (<see cref="CalmMotion"/>).
/// </summary>
public sealed class BatchFadeEffect : EffectBehaviour
{
    private readonly Dictionary<SpriteRenderer, float> _ownOpacity = new();

    /// <summary>The sprites, in the order they light up.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers { get; set; } = [];

    /// <summary>Seconds of one fade.</summary>
    public float Speed { get; set; } = 0.2f;

    /// <summary>Seconds between the starts of neighbouring sprites.</summary>
    public float Delay { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.Linear;

    public void DoFade()
    {
        KillAnimations();
        for (var i = 0; i < SpriteRenderers.Count; i++)
        {
            var renderer = SpriteRenderers[i];
            if (!_ownOpacity.TryGetValue(renderer, out var own))
                _ownOpacity.Add(renderer, own = Opacity.Of(renderer));
            Play(Opacity.Fade(renderer, own, Speed, Ease)
                .From(CalmMotion.Peak(Runtime, own, 0f))
                .SetDelay(i * Delay)
                .SetLoops(-1, LoopType.Yoyo));
        }
    }

    protected override void Start() => DoFade();
}
