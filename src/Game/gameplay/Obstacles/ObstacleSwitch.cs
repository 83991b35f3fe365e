using DeepCast.Engine.Physics;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>Switches an always-applied obstacle off under the safe-waters bonus: it stays in view but touches nothing.</summary>
public sealed class ObstacleSwitch : Component
{
    /// <summary>How see-through a switched-off obstacle is drawn, so the player can tell it is harmless.</summary>
    public const byte DeactivatedAlpha = 110;

    public Collider2D[] Colliders { get; set; } = [];

    public RotateEffect? RotateEffect { get; set; }

    public SpriteRenderer? Sprite { get; set; }

    public bool IsDeactivated { get; private set; }

    public void Deactivate()
    {
        IsDeactivated = true;
        foreach (var collider in Colliders)
            if (!collider.IsDestroyed) collider.Enabled = false;
        RotateEffect?.Stop();
        RotateEffect?.DestroySelf();
        if (Sprite != null) Sprite.Color = new Color(Sprite.Color, DeactivatedAlpha);
    }
}
