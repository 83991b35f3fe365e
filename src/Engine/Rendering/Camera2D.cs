using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The orthographic world camera. It looks at its transform's position; <see cref="OrthographicSize"/> is half of the
/// visible height in world units at zoom 1, and <see cref="Zoom"/> above 1 shows less. Screen positions are the
/// pointer's virtual screen pixels (top-left origin, y down) of the runtime's <c>Input.ScreenSize</c>.
/// </summary>
public sealed class Camera2D : Component
{
    private float _orthographicSize = 9.6f;
    private float _zoom = 1f;

    /// <summary>Half the visible height in world units at zoom 1 (9.6 shows the 19.2-unit-high play area).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    /// <summary>Magnification over <see cref="OrthographicSize"/>: 2 shows half the height. Positive; anything else throws.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Zoom must be positive.");
    }

    /// <summary>The colour the frame is cleared to behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(20, 60, 110);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Half the visible height with the zoom applied.</summary>
    public float HalfHeight => _orthographicSize / _zoom;

    /// <summary>The visible world rectangle (ignoring the camera's rotation).</summary>
    public Rect VisibleRect
    {
        get
        {
            var half = new Vector2(HalfHeight * Aspect, HalfHeight);
            var p = Transform.Position;
            return Rect.FromMinMax(p - half, p + half);
        }
    }

    /// <summary>The first enabled camera of the current runtime, or null.</summary>
    public static Camera2D? Main => RenderRegistry.Of(Hosting.GameRuntime.Current).MainCamera;

    /// <summary>World units to the pixels of a target of the given size.</summary>
    public Matrix WorldToPixels(Vector2 targetSize)
    {
        var ppu = targetSize.Y / (2f * HalfHeight);
        var view = Matrix.CreateTranslation(-Transform.Position.X, -Transform.Position.Y, 0f)
                   * Matrix.CreateRotationZ(-MathHelper.ToRadians(Transform.Rotation));
        var halfUnits = targetSize / (2f * ppu);
        return view * ScreenSpace.UnitsToPixels(new Vector2(-halfUnits.X, halfUnits.Y), new Vector2(ppu));
    }

    /// <summary>A world point in virtual screen pixels (the pointer's space), through the camera as it is now.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToPixels(ScreenSize));

    /// <summary>The world point under a virtual screen pixel (a pointer position), through the camera as it is now.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => Vector2.Transform(screen, Matrix.Invert(WorldToPixels(ScreenSize)));

    /// <summary>Joins the cameras; the first enabled one is <see cref="Main"/> and draws the world.</summary>
    protected override void OnEnable() => RenderRegistry.Of(Runtime).Cameras.Add(this);

    /// <summary>Leaves the cameras; the next enabled one, if any, becomes <see cref="Main"/>.</summary>
    protected override void OnDisable() => RenderRegistry.Of(Runtime).Cameras.Remove(this);

    private Vector2 ScreenSize => Runtime.Input.ScreenSize.ToVector2();
}
