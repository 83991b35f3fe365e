/*
 * Assembles the results canvas and returns the controller that runs it. Build creates the frame
 * and the controller first, then BuildItems fills the panel with the titles, the stage and the
 * reward views, and BuildButtons adds the take buttons and connects them to the controller. The
 * order matters, because the buttons subscribe to controller methods and read its player manager.
 * The two levels of content are kept apart: RewardItems holds what is shown, while
 * RewardsController receives the clicks.
 */
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results.Items;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// Builds the run's results: the dialog that tells the catch, the level-up dialog and the controller that credits
/// the reward. Everything starts hidden; <see cref="RewardsController.ShowRewards"/> opens it. The panel's column
/// holds a stage (one reward at a time, or the summary rows) above two fixed rows of take buttons.
/// </summary>
public static partial class ResultsDialogBuilder
{
    public const int SortOrder = 30;
    public const string ReceivedTitleKey = "results.received_title";
    public const string NoCatchTitleKey = "results.no_catch_title";
    public const string TapToContinueKey = "results.tap_to_continue";

    public static readonly Vector2 PanelSize = new(900, 1100);

    private static readonly Vector2 ChoiceSize = new(400, 134);
    private static readonly Vector2 TakeSize = new(420, 140);

    /// <summary>
    /// Creates a new canvas on each call. The managers are passed straight to the controller; when
    /// no video service is given, the one belonging to the current runtime is used.
    /// </summary>
    public static RewardsController Build(FishingManager fishingManager, PlayerManager playerManager,
        ChestsManager chestsManager, TrophyManager trophyManager, IRewardedVideo? rewardedVideo = null)
    {
        var canvas = KitLayout.Canvas("Results", SortOrder);
        // Built inactive so that every part wakes with its settings in place.
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        var video = rewardedVideo ?? RewardedVideos.Of(Engine.Hosting.GameRuntime.Current);

        var frame = DialogFrame.Create("ResultsDialog", root, ReceivedTitleKey, PanelSize, closable: false);
        // The managers are set in the initializer because BuildButtons reads playerManager from
        // this object a few steps later.
        var controller = canvas.GameObject.AddComponent(new RewardsController
        {
            fishingManager = fishingManager,
            playerManager = playerManager,
            chestManager = chestsManager,
            trophyManager = trophyManager,
            rewardedVideo = video,
            dialogAnimation = frame.Animation,
        });
        controller.rewardItems = BuildItems(frame, controller, video);
        controller.notEnoughResources = UI.Shop.Dialogs.NotEnoughResourcesBuilder.Build(playerManager);
        controller.newLevelDialog = BuildNewLevelDialog(root);
        // Activated last, once the items, the toast and the level-up dialog are assigned, so
        // components that wake here find these fields filled.
        canvas.GameObject.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Returns the component with its views and buttons assigned; ShowRewards touches them without
    /// null checks, so a new required field must be filled here or in BuildButtons.
    /// </summary>
    private static RewardItems BuildItems(DialogFrame frame, RewardsController controller, IRewardedVideo video)
    {
        var panel = frame.Panel;
        // The no-catch title lies exactly over the frame's title, with the same font size and
        // rectangle. RewardItems hides both at the start and then activates just one. The
        // rectangle is copied once, so moving the frame's title later would not move this one.
        var noCatch = KitText.Bold("NoCatchTitle", panel, NoCatchTitleKey, frame.Title.GetComponent<Label>()!.FontSize);
        var titleRect = (RectTransform)frame.Title.Transform;
        ((RectTransform)noCatch.Transform).Set(titleRect.AnchorMin, titleRect.AnchorMax, titleRect.Pivot, titleRect.AnchoredPosition, titleRect.SizeDelta);

        // The stage takes the height left over by the two button rows, which have fixed heights.
        var stage = UIFactory.CreateRect("Stage", frame.Content).Sized(flexibleWidth: 1, flexibleHeight: 1);
        var effects = UIFactory.CreateRect("Effects", stage);
        // A small 10 by 10 area at the middle of the stage, which CatchBurst gets as its own
        // object.
        effects.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        var summary = UIFactory.CreateRect("Summary", stage);
        summary.Stretch();
        KitLayout.Column(summary, 12f, alignment: TextAnchor.MiddleCenter);

        // Initializers run in the order written, and each summary helper adds its row under the
        // same column, so this order is also the order on screen: experience, coins, chest,
        // trophies. The scales at the end keep the column compact: four rows at 0.85 take 4 ×
        // 127.5 plus three gaps of 12, or 546, while two at 1.1 take 342.
        var items = panel.GameObject.AddComponent(new RewardItems
        {
            rewardedVideo = video,
            receivedTitle = frame.Title.GameObject,
            noCatchTitle = noCatch.GameObject,
            effectContent = effects.GameObject.AddComponent<CatchBurst>(),
            individualExpReward = SingleReward("ExpReward", stage, "ui/LevelStar", "results.exp"),
            individualCoinsReward = SingleReward("CoinsReward", stage, "ui/CoinIcon", "results.coins"),
            individualChestReward = SingleChest("ChestReward", stage),
            individualTrophiesReward = SingleTrophies("TrophiesReward", stage),
            allExpRewards = SummaryReward("AllExp", summary, "ui/LevelStar", "results.exp"),
            allCoinsRewards = SummaryReward("AllCoins", summary, "ui/CoinIcon", "results.coins"),
            allChestRewards = SummaryChest("AllChest", summary),
            allTrophiesRewards = SummaryTrophies("AllTrophies", summary),
            scaleRewards = [new ScaleReward(1.25f, 1), new ScaleReward(1.1f, 2), new ScaleReward(1f, 3), new ScaleReward(0.85f, 4)],
        });
        // Needs the finished items object, because it stores the buttons and their captions in it.
        BuildButtons(items, frame, controller);
        return items;
    }

    /// <summary>
    /// Adds two rows below the stage, double and triple side by side and the plain take beneath,
    /// then the tap area for a failed run. The tutorial check that decides on the hand icon is made
    /// once, during the build, not each time the results open.
    /// </summary>
    private static void BuildButtons(RewardItems items, DialogFrame frame, RewardsController controller)
    {
        // The height is set on the row rather than left to its buttons, so the stage above keeps
        // its size while the buttons are hidden and appear one after another.
        var choices = UIFactory.CreateRect("Choices", frame.Content).Sized(height: ChoiceSize.Y, flexibleWidth: 1);
        KitLayout.Row(choices, 24f);
        var x2 = KitButton.Create("TakeX2", choices, KitStyle.BlueButton, "results.take_x2", ChoiceSize, 50);
        x2.OnClick.AddListener(controller.TakeX2Reward);
        x2.AddIcon("Video", "ui/Video", new Vector2(0.04f, 0.85f), 72);
        // The hand points the way only while the player is still learning the game.
        if (!controller.playerManager.IsTutorCompleted()) x2.AddIcon("Hand", "ui/TapIcon", new Vector2(0.86f, 0.1f), 96);
        items.takeX2RewardButton = x2.GameObject;
        // The caption is kept because the doubled amount is written into it only when the buttons
        // are shown.
        items.coinsAmountX2 = x2.Caption!;

        var x3 = KitButton.Create("TakeX3", choices, KitStyle.OrangeButton, "results.take_x3", ChoiceSize, 50);
        x3.OnClick.AddListener(controller.TakeX3Reward);
        x3.AddIcon("Card", "ui/X3RewardCardIcon", new Vector2(0.94f, 0.85f), 80);
        items.takeX3RewardButton = x3.GameObject;
        // SetX3Enabled tints this image to show whether a card is available; the button's object
        // stays active either way.
        items.takeX3RewardImage = x3.FaceImage;
        items.coinsAmountX3 = x3.Caption!;

        var takeRow = UIFactory.CreateRect("TakeRow", frame.Content).Sized(height: TakeSize.Y, flexibleWidth: 1);
        KitLayout.Row(takeRow, 0f);
        var take = KitButton.Create("Take", takeRow, KitStyle.GreenButton, "results.take", TakeSize, 60);
        take.OnClick.AddListener(controller.TakeReward);
        take.GameObject.AddComponent<UI.Kit.Focus.FocusDefault>();
        items.takeRewardButton = take.GameObject;

        // The failed screen continues on a tap anywhere, the way the plain take does.
        var tap = UIFactory.CreateRect("TapToContinue", frame.Transform);
        // It hangs on the frame itself, outside the content column, so it can cover the whole
        // frame instead of taking a place in the layout.
        tap.Stretch();
        // The cover is invisible but must catch clicks, otherwise the button on it would never
        // receive a tap.
        var catcher = KitLayout.Cover("Catcher", tap, Color.Transparent, catchesClicks: true);
        catcher.GameObject.AddComponent<Button>().OnClick.AddListener(controller.TakeReward);
        var caption = KitText.Bold("Caption", tap, TapToContinueKey, 54);
        ((RectTransform)caption.Transform).Set(new Vector2(0.1f, 0.12f), new Vector2(0.9f, 0.19f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // ShowRewards activates this object for a failed run and deactivates it for a successful
        // one, so it does not cover the take buttons.
        items.tapToContinue = tap.GameObject;
    }
}
