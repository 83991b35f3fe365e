/*
 * Swings its own RectTransform between its resting position and a point `height` units further
 * along y while enabled, in real time.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Loading;

/// <summary>The title floats gently on the waves while the game loads.</summary>
public sealed class TitleBob : Component
{
    public float height = 18f;
    public float seconds = 1.6f;

    private Tween? _tween;
    private Vector2 _rest;

    protected override void OnEnable()
    {
        var rect = (RectTransform)Transform;
        // Read on each enable as the base of the swing; OnDisable puts it back, otherwise
        // re-enabling mid-swing would take the displaced point as the new rest.
        _rest = rect.AnchoredPosition;
        _tween = Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, _rest + new Vector2(0, height), seconds, Ease.InOutCubic)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(realTime: true)
            .SetLink(this);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        ((RectTransform)Transform).AnchoredPosition = _rest;
    }
}
