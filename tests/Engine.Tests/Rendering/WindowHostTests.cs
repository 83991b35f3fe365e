using DeepCast.Engine.Hosting;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace DeepCast.Engine.Tests.Rendering;

/// <summary>
/// Opens the real window (software GL under Xvfb), draws the demo scene and checks the screenshot.
/// Set DEEPCAST_SCREENSHOT_DIR to keep the pictures.
/// </summary>
public class WindowHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_window_draws_world_and_ui_letterboxed_and_saves_a_screenshot()
    {
        // MonoGame allows one window per process, so a single shot checks the bars and the picture.
        var shot = Shoot("window.png", 800, 960);

        Assert.Equal((800, 960), (shot.Width, shot.Height));
        AssertNear(Color.Black, shot.Pixel(20, 480));
        AssertNear(Color.Black, shot.Pixel(780, 480));
        // The 540-pixel game area starts 130 pixels in; the radial dial's centre sits 250 units left of the
        // middle and 400 below the top (half a pixel per unit here).
        AssertNear(DemoScene.Sea, shot.Pixel(130 + 8, 300));
        AssertNear(new Color(80, 200, 120), shot.Pixel(130 + 145, 200));
    }

    private Picture Shoot(string name, int width, int height)
    {
        var path = Path.Combine(_folder, name);
        var options = new WindowHostOptions { Width = width, Height = height, ScreenshotPath = path, ScreenshotFrames = 3, Title = "Deep Cast test" };
        using (var host = new WindowHost(DemoScene.Register, options))
        {
            host.Runtime.Log.WriteToConsole = false;
            host.Run();
            Assert.Equal(3, host.FramesDrawn);
        }
        var keep = Environment.GetEnvironmentVariable("DEEPCAST_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, name), overwrite: true);
        return new Picture(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));
    }

    private static void AssertNear(Color expected, Color actual, int tolerance = 6)
    {
        var near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"expected about {expected}, got {actual}");
    }

    private sealed record Picture(ImageResult Image)
    {
        public int Width => Image.Width;

        public int Height => Image.Height;

        public Color Pixel(int x, int y)
        {
            var i = (y * Image.Width + x) * 4;
            return new Color(Image.Data[i], Image.Data[i + 1], Image.Data[i + 2], Image.Data[i + 3]);
        }
    }
}
