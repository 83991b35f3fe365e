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
}
