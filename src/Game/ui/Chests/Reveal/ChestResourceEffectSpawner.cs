using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.UI.Chests.Reveal;

/// <summary>The bursts of the reveal: coins, diamonds, and one per other reward with its own picture.</summary>
public sealed class ChestResourceEffectSpawner : Component
{
    /// <summary>Each makes a fresh, inactive burst under the given parent.</summary>
    public Func<Transform, ChestParticles> coinsEffect = null!;
    public Func<Transform, ChestParticles> gemsEffect = null!;
    public Func<Transform, ChestParticles> resourcesEffect = null!;

    public ChestParticles RunCoinsEffect(float duration) => Run(coinsEffect, duration);

    public ChestParticles RunGemsEffect(float duration) => Run(gemsEffect, duration);

    /// <summary>A burst of <paramref name="amount"/> pictures of the reward.</summary>
    public ChestParticles RunResourcesEffect(float duration, long amount, Sprite? sprite) =>
        Run(resourcesEffect, duration, effect =>
        {
            effect.sprite = sprite;
            effect.BurstCount = (int)Math.Min(amount, ChestParticles.MaxBurst);
        });

    private ChestParticles Run(Func<Transform, ChestParticles> template, float duration, Action<ChestParticles>? setUp = null)
    {
        var effect = template(Transform);
        effect.Stop();
        effect.DestroyWhenDone = true;
        setUp?.Invoke(effect);
        effect.GameObject.SetActive(true);
        effect.Play(duration);
        return effect;
    }
}
