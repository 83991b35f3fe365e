/*
 * Checks that the stored colour-blind setting selects both the colours and a second cue that does
 * not rely on colour. Two tests write the setting to the host's storage, build the real widget and
 * read back what it shows: marks beside the weight read-out, and a separate sprite and hint text
 * in the ball game. The third needs no scene and measures how far the colour pairs lie apart in
 * lightness.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Minigames.BallGame;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Catching;

/// <summary>The colour-blind-safe palette of the capacity read-out and the ball game's zones.</summary>
public sealed class SafePaletteTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# does not allow to be
    /// less accessible than the method.
    /// </summary>
    public enum Level
    {
        Room = 0,
        Warning = 1,
        Full = 2,
    }

    [Theory]
    [InlineData(1, 5, Level.Room, false)]
    [InlineData(2, 5, Level.Warning, false)]
    [InlineData(5, 5, Level.Full, false)]
    [InlineData(1, 5, Level.Room, true)]
    [InlineData(4, 5, Level.Warning, true)]
    [InlineData(6, 5, Level.Full, true)]
    public void The_read_out_takes_the_palette_chosen_and_with_the_safe_one_shows_its_level_by_a_mark(int used, int limit, Level level, bool safe)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        // The setting is stored before the widget is built, so the read-out finds it in place from
        // its first frame.
        host.Storage.UpdateColorBlindEnabled(safe);
        WeightLimit weight = null!;
        host.Step("the read-out", h =>
        {
            weight = CatchWorldBuilder.BuildWeightLimit(new Engine.Scenes.GameObject("Hook").Transform, Vector2.Zero);
            h.Frames(1);
            weight.UpdateState(used, limit);
        });

        // Room keeps the default colour in both palettes. The last arm is reached only by a full
        // read-out with the safe palette.
        var expected = (level, safe) switch
        {
            (Level.Room, _) => weight.DefaultColor,
            (Level.Warning, false) => weight.WarningColor,
            (Level.Full, false) => weight.DangerColor,
            (Level.Warning, true) => SafePalette.Orange,
            _ => SafePalette.Vermillion,
        };
        Assert.Equal(expected, weight.CurrentColor);
        Assert.Equal(expected, weight.Label!.Color);
        // A mark needs both the safe palette and its own level, so at most one is active: 4 of 5
        // shows the warning mark, 6 of 5 the danger mark, and 1 of 5 neither.
        Assert.Equal((safe && level == Level.Warning, safe && level == Level.Full),
            (weight.WarningMark!.ActiveSelf, weight.DangerMark!.ActiveSelf));
    }

    [Fact]
    public void Each_safe_pair_differs_clearly_in_lightness_not_only_in_hue()
    {
        // The lighter colour is always divided by the darker, so the order of a pair does not
        // matter and the result is at least 1. Luminances of 1 and 0.65 give 1.05 / 0.70 = 1.5,
        // just at the bar.
        static float Contrast(Color a, Color b)
        {
            var (x, y) = (SafePalette.Luminance(a), SafePalette.Luminance(b));
            return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);
        }

        // The read-out's three levels, one after the other, and the ball game's two zones on the dark red track.
        Assert.All(new[]
        {
            (Color.White, WeightLimit.SafeWarningColor),
            (WeightLimit.SafeWarningColor, WeightLimit.SafeDangerColor),
            (ZonePalette.SafeGood, ZonePalette.SafeExcellent),
            (ZonePalette.SafeGood, new Color(0x7a, 0x24, 0x38)),
        }, pair => Assert.True(Contrast(pair.Item1, pair.Item2) >= 1.5f, $"{pair.Item1} and {pair.Item2}: {Contrast(pair.Item1, pair.Item2):0.00}"));
        // The usual pair does not pass that bar: it is the one that needs the other palette.
        Assert.True(Contrast(ZonePalette.Good, ZonePalette.Excellent) < 1.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ball_game_paints_its_zones_and_names_them_in_its_hint_by_the_palette_shown(bool safe)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateColorBlindEnabled(safe);
        BallController game = null!;
        host.Step("show the ball game", h =>
        {
            game = BallGameBuilder.Build();
            game.Show();
            h.Frames(2);
        });
        var palette = host.Find<ZonePalette>();
        Assert.Equal(safe ? (ZonePalette.SafeGood, ZonePalette.SafeExcellent) : (ZonePalette.Good, ZonePalette.Excellent),
            (palette.good.Color, palette.excellent.Color));
        // The safe palette gives the two zones different sprites, while the usual one shares a
        // single sprite and leaves the difference to colour.
        Assert.Equal(safe, !ReferenceEquals(palette.excellent.Sprite, palette.good.Sprite));
        Assert.Equal(safe ? ZonePalette.SafeHintKey : ZonePalette.HintKey, palette.hint!.Entry!.Key);
    }
}
