/*
 * Assembles the dialog from top to bottom inside a DialogFrame and wires the result into a
 * QuestController, which does all later work. The texts, pictures and bar start with neutral
 * values; the controller's UpdateView replaces them whenever the dialog is enabled or the quest
 * progresses. The helper methods each return the two parts of their row that the controller must
 * update. The counters' reward animations are passed in and only referenced, so they belong to the
 * caller.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Quests;

/// <summary>
/// Builds the hidden quest dialog: the quest's fish in a porthole, what to catch and where, a bar of the catches so
/// far, the reward, and the claim and new-quest buttons side by side.
/// </summary>
public static class QuestDialogBuilder
{
    public const string Name = "QuestsDialog";
    public const string TitleKey = "quests.title";
    public const string TaskKey = "quests.task";
    public const string ProgressKey = "quests.progress";
    public const string RewardKey = "quests.reward";
    public const string RewardAmountKey = "quests.reward_amount";
    public const string ClaimKey = "quests.claim";
    public const string RefreshKey = "quests.refresh";
    public const string PortholeArt = "quest/Porthole";
    public const string VideoArt = "ui/Video";

    public static readonly Vector2 PanelSize = new(900, 1200);
    public static readonly Vector2 PortholeSize = new(330, 330);
    public static readonly Vector2 BarSize = new(680, 72);
    public static readonly Vector2 ButtonSize = new(350, 140);

    /// <summary>The dialog over <paramref name="dialogs"/>; what it grants flies to the lobby's counters given.</summary>
    public static QuestController Build(Transform dialogs, RewardsManager rewards, AnimatedCoinsReward coins,
        AnimatedDiamondsReward diamonds, AnimatedInventoryItemsReward items)
    {
        var frame = DialogFrame.Create(Name, dialogs, TitleKey, PanelSize, closable: true, spacing: 26f);
        var content = frame.Content;

        var porthole = KitLayout.Picture("Porthole", content, PortholeArt).Sized(PortholeSize.X, PortholeSize.Y);
        // No picture yet: UpdateView loads the fish or its trophy image once the quest is known.
        var fish = KitLayout.Picture("Fish", porthole.Transform, null);
        // The anchors are fractions of the porthole, so the fish gets 0.68 * 330 = 224.4 by 0.6 *
        // 330 = 198 and scales along if PortholeSize changes.
        fish.RectTransform.Set(new Vector2(0.16f, 0.2f), new Vector2(0.84f, 0.8f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var trophy = KitLayout.Picture("TrophyMark", porthole.Transform, "ui/Trophy");
        trophy.RectTransform.Place(new Vector2(0.86f, 0.14f), Vector2.Zero, new Vector2(120));

        // The argument names must match the keys UpdateView passes to SetArguments: isTrophy, fish
        // and location.
        var task = KitText.Plain("Task", content, TaskKey, 50, args: new { isTrophy = false, fish = "", location = "" })
            .Sized(flexibleWidth: 1).WithHeight(140);
        var (bar, progress) = ProgressBar(content);
        var (rewardIcon, rewardAmount) = RewardRow(content);

        // Two buttons of 350 with a gap of 18 need 718, which fits the panel's width of 900; check
        // this sum when changing ButtonSize.
        var buttons = UIFactory.CreateRect("Buttons", content).Sized(height: ButtonSize.Y, flexibleWidth: 1);
        KitLayout.Row(buttons, 18f);
        var claim = KitButton.Create("ClaimButton", buttons, KitStyle.GreenButton, ClaimKey, ButtonSize, 52);
        var refresh = KitButton.Create("RefreshButton", buttons, KitStyle.BlueButton, RefreshKey, ButtonSize, 44);
        refresh.AddIcon("Video", VideoArt, new Vector2(0.16f, 0.57f), 84);
        // Starts the caption at 350 * 0.3 = 105 from the button's left edge, so that it leaves
        // room for the video icon.
        if (refresh.Caption != null) ((RectTransform)refresh.Caption.Transform).OffsetMin = new Vector2(ButtonSize.X * 0.3f, 0);

        // Added last, with its fields set in the initializer, because the controller's Awake
        // attaches its click handlers to claimButton and refreshButton and its OnEnable already
        // writes to the views.
        return frame.GameObject.AddComponent(new QuestController
        {
            frame = frame,
            dialogAnimation = frame.Animation,
            rewardsManager = rewards,
            animatedCoinsReward = coins,
            animatedDiamondsReward = diamonds,
            animatedInventoryItemsReward = items,
            questIcon = fish,
            trophyMark = trophy.GameObject,
            questText = task,
            progressText = progress,
            progressBar = bar,
            refreshButton = refresh,
            claimButton = claim,
            rewardIcon = rewardIcon,
            rewardAmountText = rewardAmount,
            rewardedVideo = RewardedVideos.Of(GameRuntime.Current),
        });
    }

    /// <summary>The bar of the catches so far, with "value/total" over it.</summary>
    private static (Image Fill, Engine.Localization.LocalizedText Text) ProgressBar(RectTransform content)
    {
        var frame = KitLayout.Picture("Progress", content, "ui/ProgressBarFrame").Sized(BarSize.X, BarSize.Y);
        // Lets the frame art stretch to the full 680 by 72 instead of keeping its own proportions.
        frame.PreserveAspect = false;
        var fill = UIFactory.CreateImage("Fill", frame.Transform, Art.Load("ui/ProgressBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        // With a horizontal fill, FillAmount alone sets the visible part: UpdateView turns 3
        // caught of 4 into 0.75, so the rect itself never needs resizing.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = KitText.Bold("Text", frame.Transform, ProgressKey, 44, args: new { value = 0, total = 0 });
        ((RectTransform)text.Transform).Stretch(0, 4, 0, 4);
        // Keeps the count on one line over the bar, however long the numbers get.
        text.GetComponent<Label>()!.WordWrap = false;
        return (fill, text);
    }

    /// <summary>"Reward", its picture and its amount, in a row.</summary>
    private static (Image Icon, Engine.Localization.LocalizedText Amount) RewardRow(RectTransform content)
    {
        var row = UIFactory.CreateRect("Reward", content).Sized(height: 110, flexibleWidth: 1);
        KitLayout.Row(row, 18f);
        var label = KitText.Plain("Label", row, RewardKey, 46);
        label.GetComponent<Label>()!.WordWrap = false;
        // The picture depends on the reward's type, so UpdateView supplies it.
        var icon = KitLayout.Picture("Icon", row, null).Sized(110, 110);
        // The name valueText must stay the same as the key UpdateView sets.
        var amount = KitText.Bold("Amount", row, RewardAmountKey, 56, KitStyle.Gold, args: new { valueText = 0 });
        amount.GetComponent<Label>()!.WordWrap = false;
        return (icon, amount);
    }
}
