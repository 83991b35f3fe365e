using DeepCast.Config;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>
/// A burst of small pictures on the canvas: <see cref="BurstCount"/> of them leap out of the centre, spin a little
/// and fade within the effect's duration. The canvas draws pictures, not world particles, so the chest screens'
/// particle effects are made of these.
/// </summary>
public sealed class ChestParticles : Component
{
    public const float LandingSeconds = 0.8f;

    /// <summary>The most pictures one burst shows, however large the amount it stands for.</summary>
    public const int MaxBurst = 40;

    private readonly List<Tween> _tweens = new();

    public Sprite? sprite;

    /// <summary>The pictures of the first (and only) burst.</summary>
    public int BurstCount { get; set; } = 12;

    public float Duration { get; set; } = 1f;

    public float Size { get; set; } = 70f;

    /// <summary>How far the pictures fly, in canvas units.</summary>
    public FloatRange Distance { get; set; } = new(160f, 360f);

    /// <summary>Removes the effect's object once its burst has faded (the spawner's fresh copies).</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Pictures still in the air.</summary>
    public int Alive { get; private set; }

    public void Play(float duration)
    {
        Stop();
        Duration = duration;
        var count = Math.Clamp(BurstCount, 0, MaxBurst);
        for (var i = 0; i < count; i++) Launch();
        if (count == 0 && DestroyWhenDone) GameObject.Destroy();
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        foreach (var child in Transform.Children.ToArray()) child.GameObject.Destroy();
        Alive = 0;
    }

    private void Launch()
    {
        var image = UIFactory.CreateImage("Particle", Transform, sprite, sprite == null ? new Color(255, 240, 160) : null);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Size * RandomFloat.NextFloat(0.7f, 1.2f)));
        var t = image.Transform;
        var angle = MathHelper.ToRadians(RandomFloat.NextFloat(0f, 360f));
        var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RandomFloat.NextFloat(Distance.Min, Distance.Max);
        var flight = Duration * RandomFloat.NextFloat(0.7f, 1f);
        t.LocalScale = new Vector2(0.2f);
        Alive++;
        _tweens.Add(t.MoveTo(to, flight, Ease.OutCubic).SetLink(image));
        _tweens.Add(t.ScaleTo(1f, flight * 0.3f, Ease.OutBack).SetLink(image));
        _tweens.Add(t.RotateTo(RandomFloat.NextFloat(-60f, 60f), flight, Ease.OutQuad).SetLink(image));
        _tweens.Add(Tween.To(() => 1f, a => image.Alpha = a, 0f, flight * 0.5f, Ease.InQuad)
            .SetDelay(flight * 0.5f)
            .SetLink(image)
            .OnComplete(() => Land(image)));
    }

    private void Land(Image image)
    {
        image.GameObject.Destroy();
        if (--Alive == 0 && DestroyWhenDone) GameObject.Destroy();
    }
}
