using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// What a window shows before its game has booted (see <see cref="WindowHostOptions.FirstPicture"/>): SVG files of an
/// art folder, each stretched over a rectangle of the reference canvas, drawn in order over black.
/// </summary>
/// <param name="ArtRoot">The art folder, as the game's asset catalogue reads it.</param>
/// <param name="Layers">The pictures, bottom first.</param>
public sealed record FirstPicture(string ArtRoot, IReadOnlyList<FirstPictureLayer> Layers);

/// <summary>One picture of a <see cref="FirstPicture"/>.</summary>
/// <param name="Key">The art key, as the asset catalogue names it ("start/LoadingBackground").</param>
/// <param name="CanvasRect">
/// Where it lies on the reference canvas (<see cref="DisplayMetrics.ReferenceResolution"/> units, y up, origin at the
/// bottom left: the units of a UI element's rectangle on a full-screen canvas).
/// </param>
public readonly record struct FirstPictureLayer(string Key, Rect CanvasRect);

public sealed partial class WindowHost
{
    /// <summary>The first picture's rasters (started when the host is made) and, once drawn, their textures.</summary>
    private sealed class FirstPictureView(FirstPicture picture, float rasterScale, Logger log) : IDisposable
    {
        private readonly Task<RasterImage>[] _rasters =
            [.. picture.Layers.Select(l => AssetCatalogue.PrefetchedRaster(picture.ArtRoot, l.Key, rasterScale))];

        private ITexture?[]? _textures;

        /// <summary>Draws the layers into the game area; waits for a raster still on its worker. A layer that cannot be drawn is left out.</summary>
        public void Draw(IDrawContext context, ITextureFactory textures)
        {
            _textures ??= [.. _rasters.Select((r, i) => Upload(r, picture.Layers[i].Key, textures))];
            var toPixels = ScreenSpace.CanvasToPixels(DisplayMetrics.ReferenceResolution.ToVector2(), context.TargetSize.ToVector2());
            for (var i = 0; i < _textures.Length; i++)
            {
                if (_textures[i] is not { } texture) continue;
                context.DrawQuad(texture, toPixels, picture.Layers[i].CanvasRect, new Rectangle(0, 0, texture.Width, texture.Height), Color.White);
            }
        }

        public void Dispose()
        {
            foreach (var texture in _textures ?? []) texture?.Dispose();
            _textures = null;
        }

        private ITexture? Upload(Task<RasterImage> raster, string key, ITextureFactory textures)
        {
            try
            {
                var image = raster.GetAwaiter().GetResult();
                return textures.Create(image.Width, image.Height, image.Pixels);
            }
            catch (AssetLoadException e)
            {
                // The game's own screen reports the broken file when it loads it; the first picture goes without it.
                log.Warning($"The first picture leaves out {key}: {e.Message}");
                return null;
            }
        }
    }

    private sealed partial class HostGame
    {
        /// <summary>
        /// Shows one black frame. The window is made at MonoGame's default size and then resized; the software GL
        /// driver takes the new size only at a swap, so without this the first picture would show in the old size,
        /// cut in half, until the next frame. The black is a textured quad of a size that is no power of two, like the
        /// first picture's: the software driver compiles its shader for that kind of texture here, while the picture's
        /// rasters are still on their workers, instead of in the first picture's frame.
        /// </summary>
        private void PresentBlack()
        {
            GraphicsDevice.Clear(Color.Black);
            using var black = new GpuTextureFactory(GraphicsDevice).Create(3, 3, new byte[3 * 3 * 4]);
            var size = new Vector2(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
            _context!.Begin();
            try
            {
                _context.DrawQuad(black, Matrix.Identity, new Rect(0, 0, size.X, size.Y), new Rectangle(0, 0, 3, 3), Color.Black);
            }
            finally { _context.End(); }
            GraphicsDevice.Present();
        }

        /// <summary>The first picture, on every frame until the game's scenes drew something; from then on never again.</summary>
        private void DrawFirstPicture()
        {
            if (_context!.BatchCount > 0)
            {
                _firstPicture!.Dispose();
                _firstPicture = null;
                return;
            }
            _context.Begin();
            try { _firstPicture!.Draw(_context, _host.Runtime.Services.Get<ITextureFactory>()); }
            finally { _context.End(); }
        }
    }
}
