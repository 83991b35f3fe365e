using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// A flash where a ball stopped: green-gold for points, red for a miss (yellow and vermillion with the safe palette).
/// It removes itself.
/// </summary>
public sealed class ZoneEffect : Component
{
    public Image image = null!;
    public Color successColor = new(120, 255, 140);
    public Color failColor = new(255, 80, 80);
    public float effectDuration = 0.45f;

    public void Play(bool success)
    {
        var safe = AccessPreferences.SafeColours(Runtime);
        var color = success ? safe ? ZonePalette.SafeExcellent : successColor : safe ? SafePalette.Vermillion : failColor;
        image.Color = color;
        // Reduced motion keeps the glow and drops its swell.
        var calm = AccessPreferences.ReducedMotion(Runtime);
        Transform.LocalScale = new Vector2(calm ? 1f : 0.4f);
        if (!calm) Transform.ScaleTo(1.3f, effectDuration, Ease.OutCubic).SetUpdate(realTime: true).SetLink(this);
        Tween.To(() => 1f, a => image.Color = color * a, 0f, effectDuration, Ease.InExpo)
            .SetUpdate(realTime: true)
            .SetLink(this)
            .OnComplete(GameObject.Destroy);
    }
}
