using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Scenes;

public static partial class StartSceneBuilder
{
    private const string PillArt = "ui/ButtonGreen";
    private const string HandArt = "ui/TapIcon";

    /// <summary>The pictures of the tap-to-start control: the pill, the hand, the boat and the fisherman in the rig's first skin.</summary>
    private static IEnumerable<string> TapToStartArt()
    {
        var catalogue = GameServices.Catalogue;
        var rig = UI.Lobby.FishermanBuilder.LoadRig();
        var figure = rig.Parts.Keys.Select(part => $"{UI.Kit.Fishermen.ArtFolder}{rig.Skins[0]}/{part}");
        return new[] { PillArt, HandArt, UI.Lobby.FishermanBuilder.BoatKey, UI.Lobby.FishermanBuilder.LineKey }.Concat(figure)
            .Where(catalogue.Contains);
    }

    /// <summary>Puts the tap-to-start control into its (hidden) canvas: the whole screen takes the tap, the pill shows where.</summary>
    private static void FillTapToStart(GameObject canvas, Menu menu)
    {
        var root = canvas.Transform;
        var catcher = UIFactory.CreateImage("TapArea", root, color: Color.Transparent);
        catcher.RectTransform.Stretch();
        var tapButton = catcher.GameObject.AddComponent<Button>();

        var catalogue = GameServices.Catalogue;
        var pill = UIFactory.CreateImage("Pill", root, catalogue.LoadSprite(PillArt).Asset);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 760), new Vector2(520, 160));
        var label = UIFactory.CreateLabel("Text", pill.Transform, "", 54);
        label.RectTransform.Stretch(20, 10, 20, 14);
        label.FontWeight = Engine.Rendering.FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.GameObject.AddComponent<LocalizedText>().Key = "start.tap_to_start";
        pill.GameObject.AddComponent(Pulse(1.07f));

        var hand = UIFactory.CreateImage("Hand", root, catalogue.LoadSprite(HandArt).Asset);
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(250, 650), new Vector2(160, 160));
        hand.GameObject.AddComponent(Pulse(0.88f));

        BuildFisherman((RectTransform)root);

        var overlay = UIFactory.CreateImage("Overlay", root, color: Color.Black);
        overlay.RectTransform.Stretch();
        overlay.GameObject.AddComponent(new FadeEffect
        {
            From = 0,
            To = 1,
            Speed = GameRunner.StartDelaySeconds,
            Ease = Ease.OutQuad,
            Autoplay = true,
        });
        overlay.GameObject.SetActive(false);

        var runner = canvas.AddComponent(new GameRunner { overlay = overlay.GameObject, menu = menu });
        tapButton.OnClick.AddListener(runner.HandleStartGame);
    }

    /// <summary>
    /// The fisherman in his boat on the start screen's sea, wearing his skin: he comes with the control, once the save
    /// is loaded, and casts when the player taps.
    /// </summary>
    private static void BuildFisherman(RectTransform root)
    {
        var rig = UI.Lobby.FishermanBuilder.LoadRig();
        var boat = UI.Lobby.FishermanBuilder.Build(root, rig, rig.Skins[0]);
        var rect = (RectTransform)boat.Transform;
        var water = new Vector2(BoatAcross, WaterLine);
        rect.Set(water, water, new Vector2(0.5f), new Vector2(0, UI.Lobby.FishermanBuilder.BoatSize.Y * BoatScale * 0.18f), UI.Lobby.FishermanBuilder.BoatSize);
        // Far out on the sea, small enough to stay clear of the title.
        rect.LocalScale = new Vector2(BoatScale);
        Skins.SkinFigure.InBoat(boat);
    }

    /// <summary>Where the start screen's water line lies (from the bottom) and the boat's place across it.</summary>
    public const float WaterLine = 1f - 720f / 1920f;
    public const float BoatAcross = 0.45f;
    public const float BoatScale = 0.5f;

    /// <summary>A gentle breathing scale that says "press me".</summary>
    private static ScaleEffect Pulse(float scale) => new()
    {
        From = 1,
        To = scale,
        Speed = 0.7f,
        Ease = Ease.InOutCubic,
        Loops = -1,
        LoopType = LoopType.Yoyo,
        Autoplay = true,
    };
}
