using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>
/// The bones of a fish that flash up on the hook when fish are eaten or torn off, drawn as lines: a spine, ribs,
/// a head and a tail. Each time the object becomes active it pops in and fades away.
/// </summary>
public sealed class SkeletonFish : Component
{
    public const string TemplateKey = "fish/Skeleton";
    public const float Seconds = 0.9f;

    private static readonly Color Bone = new(245, 240, 225);

    private readonly List<LineRenderer> _lines = new();
    private Tween? _tween;

    /// <summary>Registers the default skeleton under <see cref="TemplateKey"/> unless the catalogue has one.</summary>
    public static void RegisterTemplate(AssetCatalogue catalogue)
    {
        if (catalogue.HasTemplate(TemplateKey)) return;
        catalogue.RegisterTemplate(TemplateKey, _ =>
        {
            var go = new GameObject("SkeletonFish");
            go.AddComponent<SkeletonFish>();
            return go;
        });
    }

    protected override void Awake()
    {
        // Hanging head down below the hook, like the fish it stands for.
        Line([new Vector2(0f, -0.2f), new Vector2(0f, -1.3f)]);
        for (var i = 0; i < 4; i++)
        {
            var y = -0.45f - i * 0.22f;
            var w = 0.32f - i * 0.05f;
            Line([new Vector2(-w, y - 0.08f), new Vector2(0f, y), new Vector2(w, y - 0.08f)]);
        }
        Line([new Vector2(-0.18f, -0.35f), new Vector2(0f, -0.05f), new Vector2(0.18f, -0.35f)], loop: true);
        Line([new Vector2(0f, -1.3f), new Vector2(-0.22f, -1.55f), new Vector2(0.22f, -1.55f)], loop: true);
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

    private void SetAlpha(float a)
    {
        foreach (var line in _lines) line.Color = new Color(Bone, a);
    }

    private void Line(Vector2[] points, bool loop = false)
    {
        var go = new GameObject("Bone");
        go.Transform.SetParent(Transform);
        var line = go.AddComponent(new LineRenderer { UseWorldSpace = false, Width = 0.07f, Loop = loop, SortingOrder = 59 });
        line.SetPositions(points);
        _lines.Add(line);
    }
}
