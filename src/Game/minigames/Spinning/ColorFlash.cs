using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// The dial's miss signal on one graphic: it turns to the fail colour at once and, after a pause, eases back to
/// its success colour, in real time. A fully transparent graphic is an invisible part and never flashes.
/// </summary>
internal sealed class ColorFlash(Component owner)
{
    private Tween? _tween;

    public void Flash(Graphic graphic, Color fail, Color success, float delay, float duration)
    {
        if (graphic.Color.A == 0) return;
        Show(graphic, fail);
        _tween = Tween.Sequence()
            .AppendInterval(delay)
            .Append(graphic.ColorTo(success, duration, Ease.Linear))
            .SetUpdate(realTime: true)
            .SetLink(owner);
    }

    /// <summary>Ends a running flash and shows <paramref name="color"/>.</summary>
    public void Show(Graphic graphic, Color color)
    {
        _tween?.Kill();
        _tween = null;
        graphic.Color = color;
    }
}
