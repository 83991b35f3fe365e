using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// Per-scene display settings: 60 frames per second, and the visible play area in world units that the run's
/// spawners, steering and scenery read (<see cref="AreaHeight"/>, <see cref="AreaWidth"/>).
/// </summary>
public sealed class SceneSettings : Component
{
    /// <summary>The play area before any scene measured it: the 19.2-unit-high view over a 9:16 screen.</summary>
    public const float DefaultAreaHeight = 19.2f;
    public const float DefaultAreaWidth = DefaultAreaHeight * 9f / 16f;

    public Camera2D? MainCamera { get; set; }

    public CanvasScaler? CanvasScaler { get; set; }

    /// <summary>Visible height of the play area in world units (each runtime keeps its own).</summary>
    public static float AreaHeight => Current.Height;

    /// <summary>Visible width of the play area in world units: never wider than the UI's reference shape.</summary>
    public static float AreaWidth => Current.Width;

    /// <summary>Measures the area from a camera's size and aspect and the canvas's reference shape.</summary>
    public static (float Height, float Width) Measure(float orthographicSize, float cameraAspect, float referenceAspect)
    {
        var height = 2f * orthographicSize;
        return (height, height * Math.Min(referenceAspect, cameraAspect));
    }

    protected override void Awake()
    {
        Runtime.TargetFrameRate = 60;
        Presentation.Sound.Vibration.Init();
        if (MainCamera == null) return;
        var reference = CanvasScaler?.ReferenceResolution ?? DisplayMetrics.ReferenceResolution.ToVector2();
        var (height, width) = Measure(MainCamera.OrthographicSize, MainCamera.Aspect, reference.X / reference.Y);
        Runtime.Services.Add(new PlayArea(height, width));
    }

    private static PlayArea Current =>
        (GameRuntime.HasCurrent ? GameRuntime.Current.Services.TryGet<PlayArea>() : null) ?? PlayArea.Default;

    private sealed record PlayArea(float Height, float Width)
    {
        public static readonly PlayArea Default = new(DefaultAreaHeight, DefaultAreaWidth);
    }
}
