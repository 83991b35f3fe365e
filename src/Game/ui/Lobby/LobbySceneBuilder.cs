using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Skins;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The lobby ("LobbyScene", build index 1): the current location's background and name, the fisherman rocking
/// in his boat, the coin, diamond and level counters, and the big start button. The other menu screens come later.
/// </summary>
public static partial class LobbySceneBuilder
{
    public const string StartKey = "lobby.start";

    /// <summary>Where the lobby backgrounds' water line lies, in canvas units up from the screen's centre.</summary>
    public const float WaterLine = 200f;

    public static void Build(Scene scene)
    {
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var menu = new GameObject(nameof(Menu)).AddComponent<Menu>();
        var controller = new GameObject(nameof(LobbyController)).AddComponent<LobbyController>();

        var canvas = UIFactory.CreateCanvas("Lobby");
        // Built inactive so that every part wakes with its settings in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.RectTransform;

        var background = UIFactory.CreateRect("LobbyBackground", root);
        background.Stretch();
        background.GameObject.AddComponent<LobbyBackground>().lobbyController = controller;

        BuildFisherman(root);
        BuildTitle(root);
        var taken = TakenRewards.Of(Engine.Hosting.GameRuntime.Current).Take();
        BuildCounters(root, taken.Coins, taken.Exp);
        BuildStartButton(root, menu);
        canvas.GameObject.SetActive(true);
    }

    private static void BuildFisherman(RectTransform root)
    {
        var skin = SkinsManager.Instance.GetCurrentSkin();
        var rig = FishermanRig.Load(FishermanBuilder.RigPath());
        var skinName = rig.Skins.Contains(skin.ToString()) ? skin.ToString() : rig.Skins.FirstOrDefault() ?? nameof(SkinTypes.Redneck);
        var boat = FishermanBuilder.Build(root, rig, skinName);
        var rect = (RectTransform)boat.Transform;
        // The hull sits a third deep in the water, a little left of the middle so the rod leans over open water.
        rect.AnchoredPosition = new Vector2(-120, WaterLine + FishermanBuilder.BoatSize.Y * 0.18f);
    }

    private static void BuildTitle(RectTransform root)
    {
        var title = UiKit.Text("LocationTitle", root, "", Vector2.Zero, new Vector2(900, 130), 96);
        ((RectTransform)title.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(900, 130));
        new GameObject(nameof(ControlContainer)).AddComponent(new ControlContainer { locationTitleTextInstance = title });
    }

    private static void BuildStartButton(RectTransform root, Menu menu)
    {
        var (button, _) = UiKit.Button("StartButton", root, "ui/ButtonGreen", StartKey, Vector2.Zero, new Vector2(560, 187), 80);
        ((RectTransform)button.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(560, 187));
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
