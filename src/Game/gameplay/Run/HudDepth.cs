using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run;

/// <summary>The depth scale along the left edge of the water: a tick and a label every half layer.</summary>
public sealed class HudDepth : Component
{
    public const string LabelKey = "run.depth";
    public const float FirstTick = 0.37f;

    /// <summary>Canvas units per world unit of the labels' world canvas.</summary>
    private const float CanvasScale = 100f;

    /// <summary>The world canvas the labels are put on.</summary>
    public Transform? Canvas { get; set; }

    public Color TickColor { get; set; } = new(255, 255, 255, 120);

    public const int LabelOrder = 6;

    public int SortingOrder { get; set; } = 5;

    public IReadOnlyList<Transform> Ticks => _ticks;

    private readonly List<Transform> _ticks = new();

    /// <summary>Ticks and labels from just below the surface to one layer below the reachable depth.</summary>
    public void Draw(int level, int levelHeight)
    {
        var x = -SceneSettings.AreaWidth / 2f;
        var y = FirstTick;
        for (var i = 1; i <= 2 * level + 2; i++)
        {
            y -= levelHeight / 2f;
            _ticks.Add(Tick(x, y));
            if (Canvas != null) AddLabel(x + 0.4f, y, i * levelHeight / 2);
        }
    }

    private Transform Tick(float x, float y)
    {
        var tick = new GameObject("Tick");
        tick.Transform.SetParent(Transform);
        tick.Transform.LocalPosition = new Vector2(x, y);
        var line = tick.AddComponent(new LineRenderer { UseWorldSpace = false, Width = 0.05f, Color = TickColor, SortingOrder = SortingOrder });
        line.SetPositions([Vector2.Zero, new Vector2(0.3f, 0f)]);
        return tick.Transform;
    }

    private void AddLabel(float x, float y, int value)
    {
        var label = UIFactory.CreateLabel("Depth", Canvas!, "", 26f, TickColor);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(x, y) * CanvasScale, new Vector2(160f, 40f));
        var text = label.GameObject.AddComponent<LocalizedText>();
        text.Entry = new LocalizedString(LabelKey).WithVariable("value", value);
    }
}
