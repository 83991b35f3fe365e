/*
 * Assembles the ball game's object tree in code and wires its components together. Build creates
 * the overlay, then the ring with its zones, balls and effects, and last the controller with its
 * bar, hint and start button. A tap goes from the cover to RollController, which has the spawner
 * take the oldest ball off; the spawner reports that ball's angle, and the angle is matched
 * against the zones and marked with a flash. The components read their references when they wake
 * or are enabled, so these must be assigned while the canvas is still inactive.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// Builds the ball game as a screen overlay, hidden until <see cref="BallController.Show"/>: the ring with a
/// miss zone (no arc: it matches wherever no better zone does), a green zone and a gold one nested in it, the
/// balls, the fish marker on its bar, the hint and the start button. A tap anywhere, or Space, stops a ball.
/// </summary>
public static class BallGameBuilder
{
    public const int SortOrder = 40;
    public const float RingSize = 720f;
    /// <summary>
    /// Shared by the ball picture and the effect spawner, so a flash appears where the ball
    /// stopped. A 96-wide ball reaches 307 + 48 = 355, just inside the ring's half size of 360.
    /// </summary>
    public const float TrackRadius = 307f;

    /// <summary>
    /// The best matching value wins, so this must stay the lowest. It must not be above zero
    /// either, because a score above zero plays the success flash.
    /// </summary>
    public const int MissValue = -2;
    public const int GoodValue = 2;
    public const int ExcellentValue = 3;
    public const float GoodFill = 0.3f;
    /// <summary>
    /// Must stay below GoodFill: the difference, (0.3 − 0.09) × 360 = 75.6°, is the room in which
    /// the gold zone can jump.
    /// </summary>
    public const float ExcellentFill = 0.09f;

    /// <summary>The ball angle the green zone is centred on: reached after 160° of the clockwise turn.</summary>
    public const float GoodCentre = 200f;

    private static readonly Vector2 RingCentre = new(-60, 80);

    public static BallController Build()
    {
        var canvas = UIFactory.CreateCanvas("BallGame", SortOrder);
        // Built hidden: every part wakes, with its settings in place, when the game is first shown.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;

        var cover = KitLayout.Cover("TapArea", root, new Color(4, 10, 28, 170), catchesClicks: true);
        var tap = cover.GameObject.AddComponent<Button>();
        KitText.Bold("Title", root, "ballgame.title", 76).Centred(new Vector2(0, 680), new Vector2(960, 110));

        var ring = UIFactory.CreateRect("Ring", root);
        ring.Place(new Vector2(0.5f), RingCentre, new Vector2(RingSize));
        KitLayout.Picture("Track", ring, "ballgame/Ring").Centred(Vector2.Zero, new Vector2(RingSize));
        var zones = BuildZones(ring);

        var balls = UIFactory.CreateRect("Balls", ring);
        balls.Stretch();
        var spawner = ring.GameObject.AddComponent<BallSpawner>();
        spawner.spawnContainer = balls;
        // Called by the spawner for each new ball, with spawnContainer as the parent.
        spawner.ballTemplate = CreateBall;

        var effects = UIFactory.CreateRect("Effects", ring);
        effects.Stretch();
        var effectSpawner = effects.GameObject.AddComponent<ZoneEffectSpawner>();
        effectSpawner.radius = TrackRadius;
        effectSpawner.zoneEffectTemplate = CreateEffect;

        var roll = ring.GameObject.AddComponent<RollController>();
        roll.ballSpawner = spawner;
        roll.interactableZones = zones;
        roll.zoneEffectSpawner = effectSpawner;
        tap.OnClick.AddListener(roll.OnTryCatchBall);

        var controller = canvas.GameObject.AddComponent<BallController>();
        controller.rollController = roll;
        controller.gameStatusBar = BuildBar(root);
        var hint = KitText.Bold("Hint", root, ZonePalette.HintKey, 46).Centred(new Vector2(0, -380), new Vector2(920, 130));
        controller.hint = hint.GameObject;
        // The palette was added before the hint existed. It has to be set before the first show,
        // when the palette picks the hint's text along with the colours.
        zones.GetComponent<ZonePalette>()!.hint = hint;
        controller.startButton = BuildStartButton(root, controller);
        return controller;
    }

    private static InteractableZones BuildZones(RectTransform ring)
    {
        var container = UIFactory.CreateRect("Zones", ring);
        container.Stretch();
        var zones = container.GameObject.AddComponent<InteractableZones>();
        Zone("Miss", container, null, MissValue, 0f, Color.Transparent, 0f, null);
        // An arc of s degrees at rotation z ends at z − 180 and is centred half an arc before
        // that, hence centre + 180 + s / 2. Here 200 + 180 + 54 = 434, which is 74 around the
        // circle, and the 108° arc covers ball angles 146 to 254.
        var good = Zone("Good", container, ZonePalette.PlainArt, GoodValue, GoodFill, ZonePalette.Good, GoodCentre + 180f + GoodFill * 180f, null);
        // Parented to the green zone, so it turns with it, and its own rotation is an offset: 0
        // puts both arc ends together, and Rotate turns it back from there.
        var excellent = Zone("Excellent", good.Transform, ZonePalette.PlainArt, ExcellentValue, ExcellentFill, ZonePalette.Excellent, 0f, good);
        container.GameObject.AddComponent(new ZonePalette
        {
            good = good.area,
            excellent = excellent.area,
            plain = good.area.Sprite,
            striped = Art.Load(ZonePalette.StripedArt),
        });
        return zones;
    }

    private static InteractableZone Zone(string name, Transform parent, string? sprite, int value, float fill,
        Color color, float rotation, InteractableZone? outer)
    {
        var area = UIFactory.CreateImage(name, parent, Art.Load(sprite), color);
        // Keeps the zone picture from taking taps meant for the cover below it.
        area.RaycastTarget = false;
        area.RectTransform.Stretch();
        area.FillMethod = FillMethod.Radial360;
        area.FillOrigin = 0;
        area.FillClockwise = true;
        // Fill and rotation must be final before the zone wakes: Awake stores them as the state
        // Reset returns to and as the base for the shrinking floor.
        area.FillAmount = fill;
        area.Transform.LocalRotation = rotation;
        var zone = area.GameObject.AddComponent<InteractableZone>();
        zone.area = area;
        zone.value = value;
        // Despite its name, childZone holds the enclosing zone. With null, Rotate does nothing, so
        // only the gold zone jumps.
        zone.childZone = outer;
        return zone;
    }

    /// <summary>
    /// The pivot sits at the ring's centre and the picture hangs TrackRadius above it, so turning
    /// the pivot carries the ball round the track, with angle 0 at the top.
    /// </summary>
    private static Ball CreateBall(Transform container)
    {
        var pivot = UIFactory.CreateRect("Ball", container);
        pivot.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        KitLayout.Picture("Picture", pivot, "ballgame/Ball").Centred(new Vector2(0, TrackRadius), new Vector2(96));
        return pivot.GameObject.AddComponent<Ball>();
    }

    private static ZoneEffect CreateEffect(Transform parent)
    {
        var image = UIFactory.CreateImage("ZoneEffect", parent, Art.Load("ballgame/Glow"));
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(220));
        // The image is set together with the component because the spawner calls Play, which
        // colours it, as soon as this returns.
        return image.GameObject.AddComponent(new ZoneEffect { image = image });
    }

    private static GameStatus BuildBar(RectTransform root)
    {
        var bar = UIFactory.CreateImage("ProgressBar", root, Art.Load("ballgame/Bar"));
        bar.RaycastTarget = false;
        // Placed relative to the ring: x = −60 + 360 + 90 = 390, at the ring's own height.
        bar.RectTransform.Place(new Vector2(0.5f), new Vector2(RingCentre.X + RingSize / 2 + 90, RingCentre.Y), new Vector2(100, 760));
        // The start height, −0.5 × (760 − 90) = −335, equals GameStatus.HeightAt(0). Change the
        // bar's or the fish's height here too, or Reset will put the marker off the bottom
        // position.
        var fish = KitLayout.Picture("Fish", bar.Transform, "ballgame/FishMarker").Centred(new Vector2(0, -0.5f * (760 - 90)), new Vector2(150, 90));
        // Has to sit on the bar itself, since GameStatus takes its own object's height as the
        // marker's range.
        var status = bar.GameObject.AddComponent<GameStatus>();
        status.fish = fish.RectTransform;
        return status;
    }

    private static DelayEffect BuildStartButton(RectTransform root, BallController controller)
    {
        var size = new Vector2(480, 160);
        var button = KitButton.Create("StartButton", root, KitStyle.GreenButton, "ballgame.start", size, 66).Centred(new Vector2(0, -560), size);
        button.OnClick.AddListener(controller.StartGame);
        button.GameObject.AddComponent<UI.Kit.Focus.FocusDefault>();
        var delay = button.GameObject.AddComponent<DelayEffect>();
        delay.Obj = button.Button;
        delay.Delay = 0.4f;
        return delay;
    }
}
