/*
 * At start, launches a one-icon flight for each pending trophy and empties the pending list; the
 * trophy's points travel with the flight and return in its landing event, which spawns the text.
 */
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.Presentation.Rewards;

/// <summary>Each trophy fish won flies in as its picture, and "+points" rises where it lands.</summary>
public sealed class AnimatedTrophiesReward : Component
{
    public CollectableItemsAnimation collectableItemsAnimation = null!;
    public PointsSpawner pointsSpawner = null!;

    public void Animate()
    {
        var rewards = AnimatedRewards.Of(Runtime);
        foreach (var trophy in rewards.GetTrophies())
            collectableItemsAnimation.Animate(1, Art.Load(trophy.Trophy), trophy.Points);
        rewards.ResetTrophies();
    }

    protected override void Awake() => collectableItemsAnimation.OnCollectItem += OnCollectItem;

    protected override void Start() => Animate();

    protected override void OnDestroy() => collectableItemsAnimation.OnCollectItem -= OnCollectItem;

    private void OnCollectItem(int? points)
    {
        // A trophy worth zero points or less lands with null, because the animation passes on only
        // positive counts, so no text rises.
        if (points is { } value) pointsSpawner.SpawnText("+" + value);
    }
}
