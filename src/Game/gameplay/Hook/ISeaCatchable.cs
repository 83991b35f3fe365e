using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// Anything that can hang on the hook: a fish, the floating chest, an obstacle. The hook finds it on the object
/// of the collider that touched its trigger.
/// </summary>
public interface ISeaCatchable
{
    float GetWeight();

    /// <summary>How many of the hook's slots it takes while it hangs there.</summary>
    int GetHookSlots();

    float GetExp();

    /// <summary>Coins per unit of weight (the trophy price for a trophy).</summary>
    float GetCost();

    void Hide();

    void Show();

    /// <summary>Falls off the hook (or away from danger) by (x, y) world units.</summary>
    void Lose(float x, float y);

    /// <summary>Hooked: stops moving, drops its physics body and draws at <paramref name="sortingOrder"/>.</summary>
    void Catch(int sortingOrder);

    /// <summary>Moves to a world position.</summary>
    void UpdatePosition(Vector2 position);

    /// <summary>Moves under another parent, keeping its world position.</summary>
    void UpdateParent(Transform parent);

    /// <summary>Its size in world units as it swims (a hung item is turned upright, so its x becomes its height).</summary>
    Vector2 GetSize();

    void DestroySelf();
}

/// <summary>What the results need of a fish that may be a trophy.</summary>
public interface ISeaTrophable
{
    bool IsMaximalWeight();

    /// <summary>Asset key of the trophy picture.</summary>
    string GetTrophySprite();

    int GetTrophyPoints();
}

/// <summary>A catchable fish: its kind, and whether it is exotic.</summary>
public interface ISeaFish : ISeaCatchable, ISeaTrophable
{
    Fishes GetItemType();

    bool IsExoticFish();
}

/// <summary>
/// An obstacle on the way up: its kind and effect strength, and its exploder (free fish flee, the obstacle goes).
/// </summary>
public interface ISeaObstacle : ISeaCatchable
{
    ObstacleTypes GetId();

    float GetEffectValue();

    /// <summary>Whether it carries an exploder; explosive kinds must, the saw may.</summary>
    bool CanExplode { get; }

    /// <summary>Explodes at the hook's position: the picture vanishes, nearby free fish flee, the obstacle is destroyed later.</summary>
    void Explode(Vector2 position);
}
