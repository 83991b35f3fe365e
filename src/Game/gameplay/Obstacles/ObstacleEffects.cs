using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// The flash of a blast: each time it becomes active it swells from small and fades away; with reduced motion it
/// does not show at all.
/// </summary>
public sealed class BurstFlash : Component
{
    public const float Seconds = 0.45f;

    private Tween? _tween;

    public SpriteRenderer Flash { get; set; } = null!;

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalScale = new Vector2(0.3f);
        if (AccessPreferences.ReducedMotion(Runtime))
        {
            Flash.Color = Color.Transparent;
            return;
        }
        Flash.Color = Color.White;
        var sequence = Tween.Sequence()
            .Append(Transform.ScaleTo(1.4f, Seconds, Ease.OutExpo))
            .Join(Tween.Float(1f, 0f, Seconds, a => Flash.Color = new Color(Color.White, a), Ease.InQuad));
        sequence.SetLink(this);
        _tween = sequence;
    }

    protected override void OnDisable() => _tween?.Kill();
}

/// <summary>The mummy's hand: "grab" clenches and reaches, "wave" sways from the wrist; both loop.</summary>
public sealed class HandAnimation : Component, IObstacleAnimation
{
    public const string Grab = "grab";
    public const string Wave = "wave";

    private Tween? _tween;

    public string? Playing { get; private set; }

    public void Play(string name, bool loop)
    {
        _tween?.Kill();
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector2.One;
        Playing = name;
        var loops = loop ? -1 : 1;
        _tween = name == Grab
            ? Transform.ScaleTo(new Vector2(1.12f, 0.86f), 0.35f, Ease.InOutCubic).SetLoops(loops, LoopType.Yoyo)
            : Transform.RotateTo(14f, 0.5f, Ease.InOutCubic).SetLoops(loops, LoopType.Yoyo);
        _tween.SetLink(this);
    }

    protected override void OnDestroy() => _tween?.Kill();
}
