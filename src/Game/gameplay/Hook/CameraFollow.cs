using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

/// <summary>Keeps its object (the camera) at the target's height, snapped to 1/256 of a unit so sprites do not shimmer.</summary>
public sealed class CameraFollow : Component
{
    public const float Snap = 256f;

    public Transform? Target { get; set; }

    /// <summary>How far below the target the camera looks from (negative: above).</summary>
    public float OffsetY { get; set; }

    public static float SnapHeight(float y) => MathF.Round(y * Snap, MidpointRounding.ToEven) / Snap;

    protected override void LateUpdate()
    {
        if (Target == null || Target.GameObject.IsDestroyed) return;
        Transform.Position = new Vector2(Transform.Position.X, SnapHeight(Target.Position.Y - OffsetY));
    }
}
