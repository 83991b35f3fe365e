/*
 * Checks the mapping between screen pixels and world units, the effect of zoom and size, and the
 * choice of the main camera. The constructor fixes a 1080 x 1920 screen and places the camera off
 * the origin, so a mapping that ignored its position would fail.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly GameRuntime _runtime = new();
    private readonly Camera2D _camera;

    public CameraTests()
    {
        _runtime.Input.ScreenSize = new Point(1080, 1920);
        _camera = new GameObject("camera").AddComponent<Camera2D>();
        _camera.Transform.LocalPosition = new Vector2(10, -20);
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    // screen (y down) -> world (y up); the camera at (10, -20) shows 19.2 units of height, 10.8 of width.
    [InlineData(540, 960, 10, -20)]
    [InlineData(0, 0, 4.6f, -10.4f)]
    [InlineData(1080, 1920, 15.4f, -29.6f)]
    [InlineData(540, 0, 10, -10.4f)]
    public void Screen_points_map_to_the_world_the_camera_sees(float sx, float sy, float wx, float wy)
    {
        // One unit covers 100 pixels. Screen (0, 0) is 540 left of and 960 above the centre, so it
        // maps to (10 - 5.4, -20 + 9.6).
        var world = _camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        var back = _camera.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Zoom_and_size_change_what_is_visible_and_the_first_enabled_camera_is_main()
    {
        _camera.Zoom = 2;
        // Zoom 2 halves the view of 10.8 x 19.2 to 5.4 x 9.6. The rectangle starts at its lowest x
        // and y.
        Assert.Equal(new Rect(10 - 2.7f, -20 - 4.8f, 5.4f, 9.6f), Round(_camera.VisibleRect));
        _camera.Zoom = 1;
        // The size is half the visible height, so 5 shows 10 units.
        _camera.OrthographicSize = 5;
        Assert.Equal(10, _camera.VisibleRect.Height, 3);
        Assert.Same(_camera, Camera2D.Main);

        var second = new GameObject("second").AddComponent<Camera2D>();
        _camera.Enabled = false;
        Assert.Same(second, Camera2D.Main);
        Assert.Throws<ArgumentOutOfRangeException>(() => second.Zoom = 0);
    }

    /// <summary>
    /// Rounds off float noise so that rectangles can be compared for equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
