using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results.Items;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// Builds the run's results: the dialog that tells the catch, the level-up dialog and the controller that credits
/// the reward. Everything starts hidden; <see cref="RewardsController.ShowRewards"/> opens it.
/// </summary>
public static partial class ResultsDialogBuilder
{
    public const int SortOrder = 30;
    public const string ReceivedTitleKey = "results.received_title";
    public const string NoCatchTitleKey = "results.no_catch_title";

    public static readonly Vector2 PanelSize = new(900, 1100);

    private static readonly Color BackdropColor = new(6, 14, 34, 190);

    public static RewardsController Build(FishingManager fishingManager, PlayerManager playerManager,
        ChestsManager chestsManager, TrophyManager trophyManager, IRewardedVideo? rewardedVideo = null)
    {
        var canvas = UIFactory.CreateCanvas("Results", SortOrder);
        var root = canvas.Transform;
        var video = rewardedVideo ?? new AlwaysFinishedRewardedVideo();

        var backdrop = UiKit.Cover("Backdrop", root, BackdropColor, catchesClicks: true);
        var dialogRoot = UIFactory.CreateRect("ResultsDialog", root);
        dialogRoot.Stretch();
        var panel = UIFactory.CreateImage("Panel", dialogRoot, Art.Load("ui/PanelDialog"));
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0, 80), PanelSize);
        var content = panel.GameObject.AddComponent<CanvasGroup>();
        var dialog = dialogRoot.GameObject.AddComponent<DialogAnimation>();
        dialog.Backdrop = backdrop.GameObject;
        dialog.Content = content;

        // Wired while the canvas is inactive: the controller's references are checked when it wakes.
        canvas.GameObject.SetActive(false);
        var controller = canvas.GameObject.AddComponent<RewardsController>();
        controller.fishingManager = fishingManager;
        controller.playerManager = playerManager;
        controller.chestManager = chestsManager;
        controller.trophyManager = trophyManager;
        controller.rewardedVideo = video;
        controller.dialogAnimation = dialog;

        var items = BuildItems(panel.RectTransform, controller, video);
        controller.rewardItems = items;
        controller.notEnoughResources = BuildToast(root);
        controller.newLevelDialog = BuildNewLevelDialog(root);
        canvas.GameObject.SetActive(true);

        backdrop.GameObject.SetActive(false);
        dialogRoot.GameObject.SetActive(false);
        return controller;
    }

    private static RewardItems BuildItems(RectTransform panel, RewardsController controller, IRewardedVideo video)
    {
        var items = panel.GameObject.AddComponent<RewardItems>();
        items.rewardedVideo = video;
        var titleY = PanelSize.Y / 2 - 72;
        items.receivedTitle = UiKit.Text("ReceivedTitle", panel, ReceivedTitleKey, new Vector2(0, titleY), new Vector2(640, 80), 60).GameObject;
        items.noCatchTitle = UiKit.Text("NoCatchTitle", panel, NoCatchTitleKey, new Vector2(0, titleY), new Vector2(640, 80), 60).GameObject;

        var effects = UIFactory.CreateRect("Effects", panel);
        effects.Place(new Vector2(0.5f), new Vector2(0, 40), new Vector2(10));
        items.effectContent = effects.GameObject.AddComponent<CatchBurst>();

        var single = new Vector2(0, 120);
        items.individualExpReward = SingleReward("ExpReward", panel, "ui/LevelStar", "results.exp", single);
        items.individualCoinsReward = SingleReward("CoinsReward", panel, "ui/CoinIcon", "results.coins", single);
        items.individualChestReward = ChestReward("ChestReward", panel, single, big: true);
        items.individualTrophiesReward = TrophyReward("TrophiesReward", panel, single, big: true);

        var summary = new Vector2(0, 100);
        items.allExpRewards = SummaryReward("AllExp", panel, "ui/LevelStar", "results.exp", summary);
        items.allCoinsRewards = SummaryReward("AllCoins", panel, "ui/CoinIcon", "results.coins", summary);
        items.allChestRewards = ChestReward("AllChest", panel, summary, big: false);
        items.allTrophiesRewards = TrophyReward("AllTrophies", panel, summary, big: false);
        items.scaleRewards = [new ScaleReward(1.25f, 1), new ScaleReward(1.1f, 2), new ScaleReward(1f, 3), new ScaleReward(0.85f, 4)];

        BuildButtons(items, panel, controller);
        return items;
    }

    private static void BuildButtons(RewardItems items, RectTransform panel, RewardsController controller)
    {
        var bottom = -PanelSize.Y / 2;
        var (x2, x2Caption) = UiKit.Button("TakeX2", panel, "ui/ButtonBlue", "results.take_x2", new Vector2(-212, bottom + 250), new Vector2(400, 134), 50);
        x2.OnClick.AddListener(controller.TakeX2Reward);
        UiKit.Picture("Video", x2.Transform, "ui/TapIcon", new Vector2(-190, 56), new Vector2(72));
        items.takeX2RewardButton = x2.GameObject;
        items.coinsAmountX2 = x2Caption;

        var (x3, x3Caption) = UiKit.Button("TakeX3", panel, "ui/ButtonOrange", "results.take_x3", new Vector2(212, bottom + 250), new Vector2(400, 134), 50);
        x3.OnClick.AddListener(controller.TakeX3Reward);
        UiKit.Picture("Card", x3.Transform, "ui/X3RewardCardIcon", new Vector2(190, 56), new Vector2(80));
        items.takeX3RewardButton = x3.GameObject;
        items.takeX3RewardImage = x3.GetComponent<Image>();
        items.coinsAmountX3 = x3Caption;

        var (take, _) = UiKit.Button("Take", panel, "ui/ButtonGreen", "results.take", new Vector2(0, bottom + 95), new Vector2(420, 140), 60);
        take.OnClick.AddListener(controller.TakeReward);
        items.takeRewardButton = take.GameObject;

        // The failed screen continues on a tap anywhere, the way the plain take does.
        var tap = UIFactory.CreateRect("TapToContinue", panel.Parent!);
        tap.Stretch();
        var catcher = UiKit.Cover("Catcher", tap, Color.Transparent, catchesClicks: true);
        catcher.GameObject.AddComponent<Button>().OnClick.AddListener(controller.TakeReward);
        UiKit.Text("Caption", tap, "results.tap_to_continue", new Vector2(0, -560), new Vector2(700, 90), 54);
        items.tapToContinue = tap.GameObject;
    }
}
