using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    private static class Screenshot
    {
        /// <summary>Saves the back buffer (the whole window, bars included) as an opaque PNG.</summary>
        public static void Save(GraphicsDevice device, string path)
        {
            var pp = device.PresentationParameters;
            int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
            var pixels = new Color[w * h];
            device.GetBackBufferData(pixels);
            Write(pixels, w, h, path);
        }

        /// <summary>
        /// Writes pixels as an opaque PNG, through a temporary file beside it so that a reader never sees half a
        /// picture. Touches no graphics device, so it may run on a worker.
        /// </summary>
        public static void Write(Color[] pixels, int width, int height, string path)
        {
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var image = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(pixels.AsSpan()), width * 4)
                              ?? throw new InvalidOperationException($"A {width}x{height} picture could not be made.");
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            using (var file = File.Create(temp)) png.SaveTo(file);
            File.Move(temp, path, overwrite: true);
        }
    }
}
