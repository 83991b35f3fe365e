/*
 * Plays a burst of pictures that fly off and fade. Burst adds the images as children of this
 * component's transform, and Fly gives each one its own random path and tweens. No other list of
 * them is kept: Flying counts the children, and an image leaves when its fade completes and
 * destroys it.
 */
using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// The caught fish leaping out of the dialog: copies of a picture fly up and outwards, spin and fade. The slow
/// kind, for exotic fish, floats twice as long and bigger.
/// </summary>
public sealed class CatchBurst : Component
{
    public const float Seconds = 1.1f;
    public const float SlowMotionSeconds = 2.2f;
    public const float PictureSize = 150f;

    /// <summary>The pictures flying now.</summary>
    public int Flying => Transform.ChildCount;

    public void Burst(string? spriteKey, int count, bool slowMotion)
    {
        var sprite = Art.Load(spriteKey);
        var seconds = slowMotion ? SlowMotionSeconds : Seconds;
        for (var i = 0; i < count; i++)
        {
            var image = UIFactory.CreateImage("Catch", Transform, sprite);
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            var size = PictureSize * (slowMotion ? 1.6f : 1f);
            image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
            Fly(image, seconds, slowMotion);
        }
    }

    private void Fly(Image image, float seconds, bool slowMotion)
    {
        var t = image.Transform;
        // Angles run 55 degrees to either side of 90, which points along positive Y: at 90 degrees
        // and distance 300 the target is (0, 300).
        var angle = MathHelper.ToRadians(RandomFloat.NextFloat(35f, 145f));
        var distance = RandomFloat.NextFloat(260f, slowMotion ? 420f : 620f);
        var target = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        var delay = RandomFloat.NextFloat(0f, 0.25f);
        t.LocalScale = new Vector2(0.3f);
        t.MoveTo(target, seconds, Ease.OutCubic).SetDelay(delay).SetLink(image);
        t.ScaleTo(1f, seconds * 0.4f, Ease.OutBack).SetDelay(delay).SetLink(image);
        t.RotateTo(RandomFloat.NextFloat(-40f, 40f), seconds, Ease.OutQuad).SetDelay(delay).SetLink(image);
        // The fade covers the second half of the flight and ends with it. With 1.1 s and a delay
        // of 0.2 s it runs from 0.75 s to 1.3 s, so destroying the image then cuts no movement
        // short.
        Tween.To(() => 1f, a => image.Alpha = a, 0f, seconds * 0.5f, Ease.InQuad)
            .SetDelay(delay + seconds * 0.5f)
            .SetLink(image)
            .OnComplete(image.GameObject.Destroy);
    }
}
