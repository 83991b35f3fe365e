using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Chests.Dialog;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.UI;

/// <summary>
/// The screens' eye-catchers with reduced motion on and off: the lobby's Start button and the start screen's pill
/// and hand breathe only a little, the lobby's boat rocks a little, blinking arrows dim only part of the way, the
/// HUD's catch value pulses small and does not flash red on a drop, an opening chest does not shake and the rays
/// behind a ready chest stand still.
/// </summary>
public sealed class ReducedMotionScreensTests
{
    public enum Catcher
    {
        LobbyStart = 0,
        TapToStartPill = 1,
        TapToStartHand = 2,
        CatchValue = 3,

        /// <summary>The lobby's boat rocking (degrees).</summary>
        LobbyBoat = 4,

        /// <summary>A row of arrows blinking one after another (opacity).</summary>
        BlinkingArrows = 5,
    }

    // How far each swings at full motion: the lobby's Start 6 %, the pill 7 %, the hand 12 %, the catch value 30 %
    // (of their scale), the boat its rocking angle, an arrow from its own opacity to none.
    [Theory]
    [InlineData(Catcher.LobbyStart, 0.06f)]
    [InlineData(Catcher.TapToStartPill, 0.07f)]
    [InlineData(Catcher.TapToStartHand, 0.12f)]
    [InlineData(Catcher.CatchValue, 0.3f)]
    [InlineData(Catcher.LobbyBoat, DeepCast.UI.Lobby.FishermanInBoat.RockDegrees)]
    [InlineData(Catcher.BlinkingArrows, 1f)]
    public void A_pulse_swings_only_a_little_with_reduced_motion(Catcher catcher, float swing)
    {
        foreach (var reduced in new[] { false, true })
        {
            var (moved, flashed) = Watch(catcher, reduced);
            var reach = reduced ? swing * CalmMotion.PulseReach : swing;
            Assert.InRange(moved, reach * 0.8f, reach * 1.02f + 0.005f);
            Assert.Equal(catcher == Catcher.CatchValue && !reduced, flashed);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opening_chest_shakes_only_without_reduced_motion(bool reduced)
    {
        using var host = Blank(reduced);
        ChestOpening opening = null!;
        var done = false;
        host.Step("a chest opening", h =>
        {
            var canvas = UIFactory.CreateCanvas();
            var root = UIFactory.CreateRect("Opening", canvas.Transform);
            opening = root.GameObject.AddComponent(new ChestOpening
            {
                chest = UIFactory.CreateImage("Chest", root),
                light = UIFactory.CreateImage("Light", root),
            });
            h.Frames(1);
            opening.Play("ui/ChestSimple", () => done = true);
        });
        var turned = 0f;
        host.Step("the shake's time", h =>
        {
            for (var t = 0f; t < ChestOpening.ShakeSeconds - 0.05f; t += 1 / 60f)
            {
                h.Frames(1);
                turned = Math.Max(turned, Math.Abs(opening.chest.Transform.LocalRotation));
            }
        });
        Assert.Equal(!reduced, turned > 0.5f);
        host.Step("the chest opens all the same", h => h.UntilReal(() => done, description: "the opening's end"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rays_behind_a_ready_chest_turn_only_without_reduced_motion(bool reduced)
    {
        using var host = Blank(reduced);
        Transform rays = null!;
        host.Step("the rays shown", h =>
        {
            rays = UIFactory.CreateRect("Rays", UIFactory.CreateCanvas().Transform);
            rays.GameObject.AddComponent(new DeepCast.UI.Chests.TurningLight { TurnSeconds = 4f });
            h.Frames(1);
        });
        host.Step("a second of turning", h => h.RealSeconds(1f));
        Assert.Equal(!reduced, Math.Abs(rays.LocalRotation) > 1f);
    }

    /// <summary>The greatest swing of the catcher away from its rest over a few pulses, and whether its colour changed.</summary>
    private static (float Swing, bool Flashed) Watch(Catcher catcher, bool reduced)
    {
        using var host = catcher switch
        {
            Catcher.LobbyStart or Catcher.LobbyBoat => Opened(SceneNames.Lobby, reduced),
            Catcher.TapToStartPill or Catcher.TapToStartHand => Opened(SceneNames.Start, reduced),
            _ => Blank(reduced),
        };
        Func<float> measure;
        Func<Color> colour = () => Color.White;
        var rest = 1f;
        switch (catcher)
        {
            case Catcher.LobbyStart:
                measure = Scale(host.FindObject("StartButton").Transform);
                break;
            case Catcher.LobbyBoat:
                var boat = host.Find<DeepCast.UI.Lobby.FishermanInBoat>().Transform;
                (measure, rest) = (() => boat.LocalRotation, 0f);
                break;
            case Catcher.TapToStartPill:
            case Catcher.TapToStartHand:
                host.Step("tap to start shows", h => h.UntilReal(() => h.FindObject("TapToStart").ActiveInHierarchy, description: "tap to start"));
                measure = Scale(host.FindObject(catcher == Catcher.TapToStartPill ? "Pill" : "Hand").Transform);
                break;
            case Catcher.BlinkingArrows:
                var arrow = new GameObject("Arrow").AddComponent<SpriteRenderer>();
                new GameObject("Arrows").AddComponent(new BatchFadeEffect { SpriteRenderers = [arrow], Speed = 0.3f });
                measure = () => Opacity.Of(arrow);
                break;
            default:
                var label = UIFactory.CreateLabel("Coins", UIFactory.CreateCanvas().Transform, "", 40);
                var text = label.GameObject.AddComponent(new LocalizedText { Entry = new LocalizedString("amount") });
                var coins = label.GameObject.AddComponent(new CoinsUpdater { CoinsText = text, Graphic = label });
                host.Step("a fish is knocked off", h =>
                {
                    h.Frames(1);
                    coins.UpdateCoins(new CatchChangeEvent(120f, 60f, false, Vector2.Zero));
                });
                measure = Scale(label.Transform);
                colour = () => label.Color;
                break;
        }
        var restColour = colour();
        var (swing, flashed) = (0f, false);
        host.Step("watch a few pulses", h =>
        {
            for (var t = 0f; t < 5f; t += 1 / 60f)
            {
                h.Frames(1);
                swing = Math.Max(swing, Math.Abs(measure() - rest));
                flashed |= colour() != restColour;
            }
        });
        return (swing, flashed);
    }

    private static Func<float> Scale(Transform target) => () => target.LocalScale.X;

    private static GameTestHost Blank(bool reduced)
    {
        var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });
        host.Storage.UpdateReducedMotionEnabled(reduced);
        return host;
    }

    private static GameTestHost Opened(string scene, bool reduced) => new(new GameTestOptions
    {
        FirstScene = scene,
        Save = """{"_tutorialStep":7,"_settings":{"reducedMotion":""" + (reduced ? "true" : "false") + "}}",
        SignedIn = true,
    });
}
