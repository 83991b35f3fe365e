using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>A flash where a ball stopped: green-gold for points, red for a miss. It removes itself.</summary>
public sealed class ZoneEffect : Component
{
    public Image image = null!;
    public Color successColor = new(120, 255, 140);
    public Color failColor = new(255, 80, 80);
    public float effectDuration = 0.45f;

    public void Play(bool success)
    {
        var color = success ? successColor : failColor;
        image.Color = color;
        Transform.LocalScale = new Vector2(0.4f);
        Transform.ScaleTo(1.3f, effectDuration, Ease.OutCubic).SetUpdate(realTime: true).SetLink(this);
        Tween.To(() => 1f, a => image.Color = color * a, 0f, effectDuration, Ease.InExpo)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnComplete(GameObject.Destroy);
    }
}
