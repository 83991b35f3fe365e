using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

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
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var texture = new Texture2D(device, w, h);
            texture.SetData(pixels);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            using (var file = File.Create(temp)) texture.SaveAsPng(file, w, h);
            File.Move(temp, path, overwrite: true);
        }
    }
}
