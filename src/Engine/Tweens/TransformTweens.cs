using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tweens;

/// <summary>
/// Tweens of a transform. Each targets the transform (so <see cref="KillTweens"/> finds it) and dies with its
/// object. Positions are local unless the name says world; rotations are in degrees.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tweener<Vector2> MoveTo(this Transform t, Vector2 to, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<Vector2>(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, ease, ValueMath.Vector2));

    /// <summary>Moves the local x alone.</summary>
    public static Tweener<float> MoveToX(this Transform t, float x, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<float>(() => t.LocalPosition.X, v => t.LocalPosition = new Vector2(v, t.LocalPosition.Y),
            x, duration, ease, ValueMath.Float));

    /// <summary>Moves the local y alone.</summary>
    public static Tweener<float> MoveToY(this Transform t, float y, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<float>(() => t.LocalPosition.Y, v => t.LocalPosition = new Vector2(t.LocalPosition.X, v),
            y, duration, ease, ValueMath.Float));

    /// <summary>Moves the local position by <paramref name="by"/> from where it is when the tween starts.</summary>
    public static Tweener<Vector2> LocalMoveBy(this Transform t, Vector2 by, float duration, Ease ease = Ease.OutQuad) =>
        t.MoveTo(by, duration, ease).SetRelative();

    /// <summary>Moves the world position to <paramref name="to"/> (the parent may move meanwhile).</summary>
    public static Tweener<Vector2> WorldMoveTo(this Transform t, Vector2 to, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<Vector2>(() => t.Position, v => t.Position = v, to, duration, ease, ValueMath.Vector2));

    /// <summary>Scales the local scale to <paramref name="to"/>, each axis on its own.</summary>
    public static Tweener<Vector2> ScaleTo(this Transform t, Vector2 to, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<Vector2>(() => t.LocalScale, v => t.LocalScale = v, to, duration, ease, ValueMath.Vector2));

    /// <summary>Scales both axes to <paramref name="to"/>.</summary>
    public static Tweener<Vector2> ScaleTo(this Transform t, float to, float duration, Ease ease = Ease.OutQuad) =>
        t.ScaleTo(new Vector2(to), duration, ease);

    /// <summary>Turns the local rotation to <paramref name="degrees"/>, the plain way (no shortest-path wrap).</summary>
    public static Tweener<float> RotateTo(this Transform t, float degrees, float duration, Ease ease = Ease.OutQuad) =>
        Run(t, new Tweener<float>(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, ease, ValueMath.Float));

    /// <summary>Turns by <paramref name="degrees"/> (counter-clockwise positive) from the rotation at start.</summary>
    public static Tweener<float> RotateBy(this Transform t, float degrees, float duration, Ease ease = Ease.OutQuad) =>
        t.RotateTo(degrees, duration, ease).SetRelative();

    /// <summary>
    /// Shakes the local position around where it is at start and returns there. <paramref name="vibrato"/> is hops
    /// per second, <paramref name="randomness"/> (0-180 degrees) spreads their directions, <paramref name="fadeOut"/>
    /// shrinks them to nothing.
    /// </summary>
    public static Tweener ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Run(t, new ShakeTweener(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness,
            fadeOut, Engine(t).Random));

    /// <summary>Shakes the local position as above with the same <paramref name="strength"/> on both axes.</summary>
    public static Tweener ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and returns to it.</summary>
    public static Tweener ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Run(t, new ShakeTweener(() => new Vector2(t.LocalRotation, 0), v => t.LocalRotation = v.X, duration,
            new Vector2(strength, 0), vibrato, randomness, fadeOut, Engine(t).Random));

    /// <summary>Jumps <paramref name="hops"/> times, each <paramref name="height"/> high, landing at local <paramref name="to"/>.</summary>
    public static Tweener Jump(this Transform t, Vector2 to, float height, int hops, float duration, Ease ease = Ease.Linear) =>
        Run(t, new JumpTweener(() => t.LocalPosition, v => t.LocalPosition = v, to, height, hops, duration, ease));

    /// <summary>Kills the tweens that target this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Engine(t).Kill(t, complete);

    private static TweenEngine Engine(Transform t) => t.GameObject.Runtime.Tweens;

    private static T Run<T>(Transform t, T tween) where T : Tween
    {
        tween.SetTarget(t);
        Engine(t).Add(tween);
        return tween;
    }
}
