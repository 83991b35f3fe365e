using DeepCast.Engine.Audio;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Minigames.Spinning;
using DeepCast.Presentation.Sound;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Tests.Minigames.Spinning;

/// <summary>
/// The practice dialog of the dial game on the game test host's blank scene, opened as the lobby opens it. It
/// records the game's four events in order, and can put the zones and the dial at chosen angles before a tap.
/// </summary>
internal sealed class SpinningRig : IDisposable
{
    /// <summary>Where <see cref="PlaceZones"/> puts the green zone (on the miss ring) and the gold one (on the green).</summary>
    public const float GoodRotation = -100f;
    public const float ExcellentRotation = -20f;

    /// <param name="realSounds">The game's own sound bank (its roll loops), waited for before the dialog opens.</param>
    public SpinningRig(int seed = 9, float frameDelta = 1 / 60f, bool withSave = false, Func<GameTestHost, SettingsManager?>? settings = null,
        bool realSounds = false)
    {
        Host = new GameTestHost(new GameTestOptions
        {
            FirstScene = GameTestHost.BlankScene,
            LastingServices = withSave,
            Seed = seed,
            FrameDelta = frameDelta,
            Sounds = realSounds ? TestSounds.Real : TestSounds.Silent,
        });
        if (realSounds) Host.UntilReal(() => GameAssets.Of(Host.Runtime).IsLoaded);
        Frame = frameDelta;
        Canvas = KitLayout.Canvas("Dialogs", 20);
        Dialog = SpinningGameDialog.Show(Canvas.Transform, settings?.Invoke(Host));
        Game.OnInit += () => Events.Add("init");
        Game.OnStarted += () => Events.Add("started");
        Game.OnTap += grade => Events.Add("tap " + grade);
        Game.OnFinished += won => Events.Add(won ? "won" : "lost");
        Frames(1);
    }

    public GameTestHost Host { get; }

    public float Frame { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public SpinningGameDialog Dialog { get; }

    public SpinningController Game => Dialog.game;

    public SpinningBase Dial => Game.spinningBase;

    public SpinningStatusBar Bar => Game.spinningStatusBar;

    /// <summary>The game's events since it first opened, in order: "started", "tap Good", "won", "init", …</summary>
    public List<string> Events { get; } = new();

    public SpinningBaseZone Zone(string name) => Dial.Zones.Single(z => z.Name == name);

    public SpinningBaseZone Miss => Zone("Miss");

    public SpinningBaseZone Good => Zone("Good");

    public SpinningBaseZone Excellent => Zone("Excellent");

    public void Frames(int count) => Host.Frames(count);

    /// <summary>Exactly as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>A game from the start score, with a turn of <paramref name="rotation"/> seconds; slow turns drain slowly.</summary>
    public SpinningRig Started(float rotation = 0.65f, int startScore = 5)
    {
        Game.SetRotationDuration(rotation).startScore = startScore;
        Game.Restart();
        return this;
    }

    /// <summary>The zones' slides stopped and the green and gold zones put at <see cref="GoodRotation"/> and <see cref="ExcellentRotation"/>.</summary>
    public SpinningRig PlaceZones()
    {
        foreach (var zone in Dial.Zones) zone.Transform.KillTweens();
        Miss.Transform.LocalRotation = 0f;
        Good.Transform.LocalRotation = GoodRotation;
        Excellent.Transform.LocalRotation = ExcellentRotation;
        return this;
    }

    public void UntilTappable() => Host.Until(() => Dial.IsRolling() && Dial.CanStop(), maxFrames: (int)(3 / Frame));

    /// <summary>
    /// Once taps are allowed, puts the zones in their places (<see cref="PlaceZones"/>), turns the dial to
    /// <paramref name="dialAngle"/> and taps, before anything moves on.
    /// </summary>
    public void TapAt(float dialAngle)
    {
        UntilTappable();
        PlaceZones();
        Dial.Transform.LocalRotation = dialAngle;
        Game.OnClick();
    }

    public void Key(Keys key)
    {
        Runtime.Input.SetKey(key, true);
        Frames(1);
        Runtime.Input.SetKey(key, false);
        Frames(1);
    }

    /// <summary>Presses or lets go of the pointer at the centre of <paramref name="rect"/>, then runs a frame.</summary>
    public void Pointer(RectTransform rect, bool down)
    {
        var centre = rect.WorldRect.Center;
        Runtime.Input.SetPointer(new Vector2(centre.X, Canvas.Size.Y - centre.Y), down);
        Frames(1);
    }

    /// <summary>The live sound objects of a kind.</summary>
    public List<AudioSource> Sounds(SoundTypes type) =>
        Runtime.Scenes.FindObjectsOfType<AudioSource>().Where(s => s.GameObject.Name == "Sound " + type && !s.IsDestroyed).ToList();

    public void Dispose() => Host.Dispose();
}
