using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Physics;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

// How an obstacle moves once placed: drifters bounce between the walls, the rest wait for the hook.
public sealed partial class ObstacleItem
{
    /// <summary>Drifting obstacles turn round past this distance from the middle.</summary>
    public const float Wall = 4f;

    public Vector2 Direction => _direction;

    /// <summary>
    /// Starts it: an obstacle that stays put does nothing; seaweed and piranhas drift off left or right; every other
    /// kind points down and waits for its starter.
    /// </summary>
    public void Run()
    {
        if (Rb == null || Rb.BodyType == RigidbodyType2D.Static) return;
        if (Type is ObstacleTypes.Seaweed or ObstacleTypes.Piranha)
        {
            SetDirection(RandomFloat.NextInt(0, 1) == 0 ? Vector2.UnitX * -1f : Vector2.UnitX);
            Force();
        }
        else
        {
            SetDirection(Vector2.UnitY * -1f);
        }
    }

    /// <summary>Stores the direction; a piranha faces the way it swims (the art faces right).</summary>
    public ObstacleItem SetDirection(Vector2 direction)
    {
        _direction = direction;
        if (Type == ObstacleTypes.Piranha) SpriteRenderer.FlipX = direction.X < 0;
        return this;
    }

    /// <summary>Stops it, then pushes it along its direction at its speed.</summary>
    public void Force()
    {
        if (Rb == null || IsHooked) return;
        Rb.Velocity = Vector2.Zero;
        Rb.Velocity = _direction * Speed;
    }

    protected override void FixedUpdate()
    {
        if (Rb == null || IsHooked) return;
        var x = Transform.Position.X;
        if (_direction.X < 0 && x < -Wall)
        {
            SetDirection(Vector2.UnitX);
            Force();
        }
        else if (_direction.X > 0 && x > Wall)
        {
            SetDirection(Vector2.UnitX * -1f);
            Force();
        }
    }
}
