using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// Keeps a read-out beside the hook on the screen: it rides on the hook's right, and moves to its left when the
/// hook is so near the right edge that the read-out would go off it.
/// </summary>
public sealed class ReadoutSide : Component
{
    /// <summary>Its centre's distance from the hook, in world units.</summary>
    public float Offset { get; set; } = 1.15f;

    /// <summary>Its half width in world units.</summary>
    public float HalfWidth { get; set; } = 1.3f;

    public bool IsOnLeft { get; private set; }

    /// <summary>The side for a hook at world x <paramref name="hookX"/>: the right unless it would leave the play area.</summary>
    public bool LeftOf(float hookX) => hookX + Offset + HalfWidth > SceneSettings.AreaWidth / 2f;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        IsOnLeft = LeftOf(parent.Position.X);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(IsOnLeft ? -Offset : Offset, local.Y);
    }
}
