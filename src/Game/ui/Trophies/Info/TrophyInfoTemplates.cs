/*
 * Builds the two contents of the description popup as a column of pieces, created in the order
 * they stand in it. Opened and Gold share the private makers for the column, spawn depth, progress
 * block, reward line and travel button; Gold adds stars or a crown on top and a button to collect
 * diamonds. Texts start with zeros and the picture without art, and the returned component's
 * setters fill them, called largely from FishTrophy when a description opens.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

/// <summary>The description popup's two contents, each made afresh under the popup's column when it opens.</summary>
public static class TrophyInfoTemplates
{
    public const string ProgressKey = FishInfoOpened.ProgressKey;
    public const string GoFishKey = "trophies.go_fish";
    /// <summary>
    /// The row is built before the fish's own total is known, and SetStarsTotal then hides the
    /// surplus: a total of 5 leaves 3 of the 8 hidden. It cannot add stars, so a fish with more
    /// than 8 would need this raised.
    /// </summary>
    public const int MaxStars = 8;

    public static readonly Vector2 PictureSize = new(440, 230);
    public static readonly Vector2 BarSize = new(620, 64);
    public static readonly Vector2 ActionSize = new(500, 150);

    public static FishInfoOpened Opened(Transform parent)
    {
        var root = Root(parent);
        var picture = KitLayout.Picture("Fish", root, null).Sized(PictureSize.X, PictureSize.Y);
        var spawn = Spawn(root);
        // The box is dropped here because this description does not hide its progress; Gold keeps
        // it for ToggleStats.
        var (_, caption, stats, bar) = StatsBlock(root);
        var (line, amount) = RewardLine(root);
        var go = GoFish(root);
        return root.GameObject.AddComponent(new FishInfoOpened
        {
            picture = picture,
            spawnPositionText = spawn,
            progressCaption = caption,
            statsText = stats,
            statsBar = bar,
            rewardLine = line,
            rewardAmount = amount,
            goFishButton = go,
        });
    }

    public static FishInfoGold Gold(Transform parent)
    {
        var root = Root(parent);
        // Crown and stars occupy the same 600 by 110 area, and both start active. ToggleStars
        // shows one and hides the other, and the area keeps its height either way.
        var top = UIFactory.CreateRect("Top", root).Sized(600, 110);
        var crown = KitLayout.Picture("Crown", top, TrophyCards.CrownArt);
        crown.RectTransform.At(new Vector2(0.5f), new Vector2(110));
        var starsBox = UIFactory.CreateRect("StarsBox", top);
        starsBox.Stretch();
        var stars = TrophyCards.StarsRow(starsBox, MaxStars, Vector2.Zero, Vector2.One);
        // StarsRow makes stars at the cards' size of 44, so they are enlarged here.
        foreach (var star in stars) star.Sized(84, 84);
        var picture = KitLayout.Picture("Fish", root, null).Sized(PictureSize.X, PictureSize.Y);
        var spawn = Spawn(root);
        var (statsBox, caption, stats, bar) = StatsBlock(root);
        // Passing a caption key gives the button the caption used below and returned as
        // rewardButtonAmount. Its right edge is pulled in by a fifth of the width, 500 * 0.2 =
        // 100, to make room for the diamond.
        var reward = KitButton.Create("Collect", root, KitStyle.GreenButton, FishInfoGold.RewardButtonKey, ActionSize, 52);
        ((RectTransform)reward.Caption!.Transform).OffsetMax = new Vector2(-ActionSize.X * 0.2f, ((RectTransform)reward.Caption.Transform).OffsetMax.Y);
        reward.AddIcon("Diamond", "ui/DiamondIcon", new Vector2(0.84f, 0.58f), 90);
        // This one line becomes both rewardLine and trophyReward, so switching either field's
        // object switches the other. SetRewardValue writes its text, and UpdateRewardButton
        // decides whether it shows.
        var (line, amount) = RewardLine(root);
        var go = GoFish(root);
        // shareCheckbox is left null, so UpdateShareCheckbox does nothing and the collect event
        // carries Sharing as false.
        return root.GameObject.AddComponent(new FishInfoGold
        {
            picture = picture,
            spawnPositionText = spawn,
            progressCaption = caption,
            statsText = stats,
            statsBar = bar,
            rewardLine = line,
            rewardAmount = amount,
            goFishButton = go,
            crown = crown.GameObject,
            starsContainer = starsBox.GameObject,
            stars = stars,
            activeStarColor = Color.White,
            statsContainer = statsBox,
            rewardButton = reward,
            trophyReward = line,
            rewardButtonAmount = reward.Caption!,
        });
    }

    private static RectTransform Root(Transform parent)
    {
        var root = UIFactory.CreateRect("Description", parent).Sized(flexibleWidth: 1);
        // Without forced expansion the pieces keep their own widths, such as 440 for the picture
        // and 620 for the bar.
        KitLayout.Column(root, 16f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        // The column's height follows its content, so it shrinks when pieces such as the reward
        // line are hidden.
        root.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return root;
    }

    private static LocalizedText Spawn(RectTransform root) =>
        KitText.Plain("SpawnsAt", root, FishInfoBase.SpawnKey, 40, args: new { value = 0 }).Sized(700, 60);

    private static (GameObject Box, LocalizedText Caption, LocalizedText Text, Image Bar) StatsBlock(RectTransform root)
    {
        // The extra 62 holds the caption's 56 and the column's gap of 4, with 2 to spare; change
        // them together.
        var box = UIFactory.CreateRect("Stats", root).Sized(BarSize.X, BarSize.Y + 62);
        KitLayout.Column(box, 4f, alignment: TextAnchor.MiddleCenter);
        // The starting key is provisional: SetProgressCaption swaps it for OpeningKey while the
        // star count is below zero.
        var caption = KitText.Plain("Caption", box, ProgressKey, 36).WithHeight(56);
        var frame = UIFactory.CreateImage("Bar", box, Art.Load("ui/ProgressBarFrame")).Sized(BarSize.X, BarSize.Y);
        frame.RaycastTarget = false;
        var fill = UIFactory.CreateImage("Fill", frame.Transform, Art.Load("ui/ProgressBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        var text = KitText.Bold("Text", frame.Transform, FishTrophyOpenedCard.StatsKey, 40, args: new { value = 0, total = 0 });
        ((RectTransform)text.Transform).Stretch(10, 2, 10, 2);
        return (box.GameObject, caption, text, fill);
    }

    private static (GameObject Line, LocalizedText Amount) RewardLine(RectTransform root)
    {
        var line = UIFactory.CreateRect("NextReward", root).Sized(640, 70);
        KitLayout.Row(line, 10f);
        // As wide as its text, so the diamond stands right after it.
        var text = KitText.Plain("Text", line, FishInfoOpened.RewardKey, 40, args: new { value = 0 }).Sized(height: 70);
        var label = text.GetComponent<Label>()!;
        label.FontWeight = Engine.Rendering.FontWeight.Bold;
        label.WordWrap = false;
        KitLayout.Picture("Diamond", line, "ui/DiamondIcon").Sized(70, 70);
        return (line.GameObject, text);
    }

    /// <summary>
    /// Made in both descriptions whether or not the fish can be reached; UpdateGoToFishButton later
    /// shows or hides it and supplies the action.
    /// </summary>
    private static KitButton GoFish(RectTransform root) => KitButton.Create("GoFish", root, KitStyle.BlueButton, GoFishKey, ActionSize, 52);
}
