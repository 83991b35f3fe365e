using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The bones of a fish that flash up on the hook when fish are eaten or torn off. Each time the object becomes
/// active it pops in, hangs a moment and fades away.
/// </summary>
public sealed class SkeletonFish : Component
{
    public const string TemplateKey = "fish/Skeleton";
    public const float Seconds = 0.9f;

    /// <summary>Drawn above the hooked fish.</summary>
    public const int SortingOrder = 59;

    private Tween? _tween;

    public SpriteRenderer Bones { get; set; } = null!;

    /// <summary>
    /// Registers the location tables' skeleton under <see cref="TemplateKey"/> unless the catalogue has one: the
    /// skeleton picture hanging head up below the hook, like the fish it stands for.
    /// </summary>
    public static void RegisterTemplate(AssetCatalogue catalogue)
    {
        if (catalogue.HasTemplate(TemplateKey) || !catalogue.Contains(TemplateKey)) return;
        catalogue.RegisterTemplate(TemplateKey, context =>
        {
            var go = new GameObject("SkeletonFish");
            go.Transform.LocalRotation = 90f;
            var bones = go.AddComponent(new SpriteRenderer { Sprite = context.Sprite(TemplateKey), SortingOrder = SortingOrder });
            go.AddComponent(new SkeletonFish { Bones = bones });
            return go;
        }, TemplateKey);
    }

    protected override void OnEnable()
    {
        _tween?.Kill();
        Transform.LocalScale = new Vector2(0.6f);
        SetAlpha(0f);
        var sequence = Tween.Sequence()
            .Append(Tween.Float(0f, 1f, Seconds * 0.25f, SetAlpha, Ease.OutQuad))
            .Join(Transform.ScaleTo(1f, Seconds * 0.25f, Ease.OutBack))
            .AppendInterval(Seconds * 0.35f)
            .Append(Tween.Float(1f, 0f, Seconds * 0.4f, SetAlpha, Ease.InExpo));
        sequence.SetLink(this);
        _tween = sequence;
    }

    protected override void OnDisable() => _tween?.Kill();

    private void SetAlpha(float a) => Bones.Color = new Color(Color.White, a);
}
