using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>The burst behind a praised combo line: its stars spring out from the centre and spin, in real time.</summary>
public sealed class ComboBurst : Component
{
    private readonly List<Tween> _tweens = new();

    /// <summary>The stars and where each comes to rest.</summary>
    public List<(Transform Star, Vector2 Home)> Stars { get; } = new();

    public float Seconds { get; set; } = 0.45f;

    protected override void OnEnable()
    {
        Kill();
        foreach (var (star, home) in Stars)
        {
            star.LocalPosition = Vector2.Zero;
            star.LocalScale = Vector2.Zero;
            _tweens.Add(star.MoveTo(home, Seconds, Ease.OutBack).SetUpdate(true));
            _tweens.Add(star.ScaleTo(1f, Seconds, Ease.OutBack).SetUpdate(true));
            _tweens.Add(star.RotateBy(180f, Seconds * 3f, Ease.OutCubic).SetUpdate(true));
        }
    }

    protected override void OnDisable() => Kill();

    private void Kill()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }
}
