using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>Puts a <see cref="ZoneEffect"/> on the ring at a ball's angle.</summary>
public sealed class ZoneEffectSpawner : Component
{
    /// <summary>Builds one effect under the given parent.</summary>
    public Func<Transform, ZoneEffect> zoneEffectTemplate = null!;

    /// <summary>Distance of the ball track from the ring's centre.</summary>
    public float radius = 307f;

    public ZoneEffect Spawn(float ballAngle, bool success)
    {
        var effect = zoneEffectTemplate(Transform);
        // A ball at angle 0 sits at the top of the ring.
        var direction = MathHelper.ToRadians(ballAngle + 90f);
        effect.Transform.LocalPosition = new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * radius;
        effect.Play(success);
        return effect;
    }
}
