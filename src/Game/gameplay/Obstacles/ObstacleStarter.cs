using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// A trigger ahead of a waiting obstacle: once the pulled hook reaches it, the obstacle shoots off along its
/// direction and the trigger goes.
/// </summary>
public abstract class ObstacleTrigger : Component
{
    public ObstacleItem Obstacle { get; set; } = null!;

    /// <summary>Whether the collider is the hook's own while it is being pulled.</summary>
    internal static bool IsPulledHook(Collider2D other) =>
        other.GameObject.GetComponent<FishermanHook>() is { } hook && hook.IsPulling();

    protected void Handle(Collider2D other)
    {
        if (!IsPulledHook(other) || Obstacle.IsDestroyed) return;
        Obstacle.Force();
        GetComponent<Collider2D>()?.DestroySelf();
        DestroySelf();
    }
}

/// <summary>Starts its obstacle while the pulled hook stays in its trigger.</summary>
public sealed class ObstacleStarter : ObstacleTrigger, ITriggerListener
{
    public void OnTriggerStay2D(Collider2D other) => Handle(other);
}

/// <summary>Starts its obstacle as the pulled hook enters its trigger.</summary>
public sealed class ObstacleCollisionHandler : ObstacleTrigger, ITriggerListener
{
    public void OnTriggerEnter2D(Collider2D other) => Handle(other);
}
