/*
 * Computes the default particle picture in code and caches the texture per factory, so later calls
 * reuse it.
 */
using System.Runtime.CompilerServices;

namespace DeepCast.Engine.Rendering;

/// <summary>A small white disc with a soft edge, made once per texture factory: the default particle.</summary>
internal static class SoftDot
{
    private const int Size = 32;
    private static readonly ConditionalWeakTable<ITextureFactory, ITexture> Cache = new();

    /// <summary>
    /// The table holds its keys weakly, so caching does not keep a factory alive.
    /// </summary>
    public static ITexture For(ITextureFactory factory) => Cache.GetValue(factory, static f => f.Create(Size, Size, Pixels()));

    private static byte[] Pixels()
    {
        var data = new byte[Size * Size * 4];
        const float r = Size / 2f;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep eases both ends of the fade: a = 0.5 gives 127.5, rounded to 128.
                var alpha = (byte)MathF.Round(255 * a * a * (3 - 2 * a));
                var i = (y * Size + x) * 4;
                // Equal channels make this white in premultiplied form.
                data[i] = data[i + 1] = data[i + 2] = data[i + 3] = alpha;
            }
        return data;
    }
}
