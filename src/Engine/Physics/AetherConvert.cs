/*
 * Copies X and Y unchanged between XNA and Aether vectors, so both share units and axes.
 */
using Microsoft.Xna.Framework;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace DeepCast.Engine.Physics;

internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToXna(this AVector2 v) => new(v.X, v.Y);
}
