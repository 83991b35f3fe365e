using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>A placement point of a layout: where one obstacle of its family may be put, once.</summary>
public interface IObstacleItem
{
    Transform GetTransform();

    bool IsAvailable();

    void SetAvailable(bool value);
}

/// <summary>The availability every kind of placement point shares.</summary>
public sealed class ObstacleBaseItem : Component
{
    public bool IsAvailable { get; set; } = true;
}

/// <summary>A placement point of one family; the family is told by the point's own type.</summary>
public abstract class ObstaclePoint : Component, IObstacleItem
{
    public ObstacleBaseItem BaseItem { get; set; } = null!;

    public Transform GetTransform() => Transform;

    public bool IsAvailable() => BaseItem.IsAvailable;

    public void SetAvailable(bool value) => BaseItem.IsAvailable = value;
}

/// <summary>For the drifters (seaweed, piranhas), which bounce between the walls.</summary>
public sealed class ObstacleHorizontalItem : ObstaclePoint;

/// <summary>For the ones that drop on the hook (boots, rocks).</summary>
public sealed class ObstacleVerticalItem : ObstaclePoint;

/// <summary>For the ones that stay put (stray hooks, barrels, mines, saws).</summary>
public sealed class ObstacleStaticItem : ObstaclePoint;

/// <summary>At a wall (the mummy's hand); a reversed point mirrors its obstacle to face from the other wall.</summary>
public sealed class ObstacleStaticSideItem : ObstaclePoint
{
    public bool IsReversed { get; set; }
}

/// <summary>One layout of placement points, laid over one depth layer.</summary>
public sealed class ObstacleSpawner : Component
{
    /// <summary>Moves the layout to world height <paramref name="y"/>.</summary>
    public void UpdatePosition(float y) => Transform.Position = new Microsoft.Xna.Framework.Vector2(Transform.Position.X, y);

    public Microsoft.Xna.Framework.Vector2 GetPosition() => Transform.Position;
}
