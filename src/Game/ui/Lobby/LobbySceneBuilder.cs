using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Skins;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The lobby ("LobbyScene", build index 1): the current location's background and name, the fisherman rocking
/// in his boat, the coin, diamond and level counters, and the big start button. The other menu screens come later.
/// </summary>
public static partial class LobbySceneBuilder
{
    public const string StartKey = "lobby.start";

    /// <summary>Where the lobby backgrounds' water line lies, as a fraction of the screen's height from the bottom.</summary>
    public const float WaterLine = 0.604f;

    /// <summary>The boat's place across the screen: a little left of the middle, so the rod leans over open water.</summary>
    public const float BoatAcross = 0.39f;

    public static readonly Vector2 StartButtonSize = new(560, 187);

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var controller = new GameObject(nameof(LobbyController)).AddComponent<LobbyController>();

        var canvas = KitLayout.Canvas("Lobby", 0);
        // Built inactive so that every part wakes with its settings in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;

        var background = UIFactory.CreateRect("LobbyBackground", root);
        background.Stretch();
        background.GameObject.AddComponent(new LobbyBackground { lobbyController = controller });

        BuildFisherman(root);
        var taken = TakenRewards.Of(Engine.Hosting.GameRuntime.Current).Take();
        BuildHeader(root, taken.Coins, taken.Exp);
        BuildStartButton(root, menu);
        Chests.ChestsRow.Build(Chests.ChestsRow.DefaultArea(root));
        canvas.GameObject.SetActive(true);
    }

    private static void BuildFisherman(RectTransform root)
    {
        var skin = SkinsManager.Instance.GetCurrentSkin();
        var rig = FishermanBuilder.LoadRig();
        var boat = FishermanBuilder.Build(root, rig, rig.SkinOrDefault(skin.ToString()));
        var rect = (RectTransform)boat.Transform;
        // The hull sits a third deep in the water.
        var at = new Vector2(BoatAcross, WaterLine);
        rect.Set(at, at, new Vector2(0.5f), new Vector2(0, FishermanBuilder.BoatSize.Y * 0.18f), FishermanBuilder.BoatSize);
    }

    /// <summary>The top of the screen: the counters' bar, and the location's name under it.</summary>
    private static void BuildHeader(RectTransform root, long gainedCoins, long gainedExp)
    {
        var header = UIFactory.CreateRect("Header", root);
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(0, 300));
        KitLayout.Column(header, 20f, new RectOffset(30, 30, 0, 0));
        BuildCounters(header, gainedCoins, gainedExp);

        var title = KitText.Bold("LocationTitle", header, "", 96).WithHeight(130);
        new GameObject(nameof(ControlContainer)).AddComponent(new ControlContainer { locationTitleTextInstance = title });
    }

    private static void BuildStartButton(RectTransform root, Menu menu)
    {
        var button = KitButton.Create("StartButton", root, KitStyle.GreenButton, StartKey, StartButtonSize, 80);
        ((RectTransform)button.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 300), StartButtonSize);
        button.OnClick.AddListener(menu.StartGame);
        button.GameObject.AddComponent<Breathe>();
    }

    /// <summary>A gentle breathing scale that says "press me".</summary>
    private sealed class Breathe : Component
    {
        private Tween? _tween;

        protected override void OnEnable() =>
            _tween = Transform.ScaleTo(1.06f, 0.8f, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);

        protected override void OnDisable()
        {
            _tween?.Kill();
            Transform.LocalScale = Vector2.One;
        }
    }
}
