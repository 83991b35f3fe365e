/*
 * Checks the effects that change colour or opacity over time: a colour change, a single fade and a
 * staggered fade over several sprites. The start value is applied in the call or activation that
 * begins the effect, so no frame shows the old colour. Frames then carry it to its end value.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation;

public class ColourEffectsTests
{
    [Fact]
    public void Colour_starts_at_once_and_ends_on_its_colour_in_real_time()
    {
        using var rig = new EffectsRig();
        var image = rig.Ui("Image").AddComponent<Image>();
        var effect = image.GameObject.AddComponent(new ColorEffect { StartColor = Color.Red, EndColor = Color.Blue, Duration = 0.2f });
        rig.TimeScale = 0;
        effect.Animate();
        Assert.Equal(Color.Red, image.Color);
        rig.Seconds(0.25f);
        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void Fade_sets_its_start_opacity_at_once_and_autoplays_on_activation()
    {
        using var rig = new EffectsRig();
        var go = rig.Ui("Image");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        go.AddComponent(new FadeEffect { From = 0.5f, To = 1f, Speed = 0.2f, Delay = 0.1f, Autoplay = true });
        go.SetActive(true);
        Assert.Equal(0.5f, image.Alpha, 2);
        // Delay and fade take 0.3 seconds together. This check falls inside the 0.1 second delay,
        // and the next one after the end.
        rig.Seconds(0.05f);
        Assert.Equal(0.5f, image.Alpha, 2);
        rig.Seconds(0.3f);
        Assert.Equal(1f, image.Alpha, 2);
    }

    [Fact]
    public void Batch_fade_staggers_each_sprite_between_transparent_and_its_own_opacity()
    {
        using var rig = new EffectsRig();
        var sprites = Enumerable.Range(0, 3).Select(i =>
        {
            var r = new GameObject("Arrow" + i).AddComponent<SpriteRenderer>();
            r.Color = new Color(255, 255, 255, 200);
            return r;
        }).ToArray();
        var batch = new GameObject("Arrows").AddComponent(new BatchFadeEffect { SpriteRenderers = sprites, Speed = 0.2f, Delay = 0.5f, Ease = Ease.Linear });
        // No call starts the fade here; the batch begins by itself, and one frame is enough to
        // take the sprites below their opacity of 200.
        rig.Frames(1);
        Assert.All(sprites, s => Assert.True(s.Color.A < 200));
        Assert.True(batch.IsAnimating);

        // The peak is kept because a sprite's opacity at the last frame depends on where its fade
        // stands. Sprite i starts after i times the delay: 0, 0.5 and 1 second.
        var brightest = new int[3];
        for (var frame = 0; frame < 45; frame++)
        {
            rig.Frames(1);
            for (var i = 0; i < 3; i++) brightest[i] = Math.Max(brightest[i], sprites[i].Color.A);
        }
        // 0.77 s in: the first two have lit up to their own opacity, the third (due at 1 s) not yet.
        Assert.InRange(brightest[0], 190, 200);
        Assert.InRange(brightest[1], 190, 200);
        Assert.Equal(0, brightest[2]);

        rig.Seconds(5f);
        // A restart makes the sprites transparent at once but must keep their opacity of 200 as
        // the target, not whatever alpha the interrupted fade had reached. Twelve frames are 0.2
        // seconds, one full fade.
        batch.DoFade();
        Assert.All(sprites, s => Assert.Equal(0, s.Color.A));
        rig.Frames(12);
        Assert.InRange(sprites[0].Color.A, 190, 200);
    }
}
