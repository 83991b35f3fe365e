/*
 * Builds the day tiles of the daily calendar and returns their components in day order, so the
 * dialog can redraw them later. BuildDays reserves an area of fixed height, centres a self-sizing
 * grid in it and starts a new row whenever the current one is full. BuildDay assembles one tile
 * from a button, texts, an icon and two veils made by Mark. The tile's DailyReward is added last,
 * holding references to those parts, and from then on it decides which of them are visible.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Daily;

/// <summary>Where a claimed day's reward flies: coins, diamonds, anything else.</summary>
internal sealed record DayAnimators(CollectableItemsAnimation Coins, CollectableItemsAnimation Diamonds, CollectableItemsAnimation Inventory);

public static partial class DailySceneBuilder
{
    public const string DayKey = "daily.day";
    public const string AmountKey = Counter.AmountKey;
    public const string TileArt = "daily/DayTile";
    public const string BorderArt = "daily/DayTileBorder";
    public const string ClaimedArt = "daily/DayClaimed";
    public const string VeilArt = "daily/DayVeil";

    /// <summary>
    /// Three tiles and two gaps make 3 × 260 + 2 × 22 = 824 units, which stays inside the panel's
    /// width of 1000. Check that sum when changing the tile, the spacing or the columns.
    /// </summary>
    public static readonly Vector2 TileSize = new(260, 300);
    public const int Columns = 3;
    public const float TileSpacing = 22f;

    /// <summary>The share of the tile's height the day's band takes at the top (the art's band is 72 of 320).</summary>
    private const float BandTop = 1 - 72f / 320f;

    /// <summary>The rows the calendar has room for; a longer cycle's days are drawn smaller to fit.</summary>
    public const int RoomRows = 3;

    /// <summary>The cycle's days in rows of three; a short last row is centred.</summary>
    private static List<DailyReward> BuildDays(RectTransform content, DailyRewardsManager manager, DayAnimators animators)
    {
        // The height is 3 × 300 + 2 × 22 = 944 whatever the cycle's length, so the status line
        // below keeps its place.
        var area = UIFactory.CreateRect("Days", content).Sized(height: RoomRows * TileSize.Y + (RoomRows - 1) * TileSpacing, flexibleWidth: 1);
        var grid = UIFactory.CreateRect("Grid", area);
        grid.Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Rows keep their own width instead of being stretched, which lets a short last row sit in
        // the middle.
        KitLayout.Column(grid, TileSpacing).ChildForceExpandWidth = false;
        var fitter = grid.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        // Ten days need four rows, 4 × 300 + 3 × 22 = 1266 units against 944, so that grid is
        // drawn at about three quarters of its size.
        grid.GameObject.AddComponent<FitInParent>();

        var days = new List<DailyReward>();
        // The count is read once: a later UpdateDays redraws these tiles but adds or removes none.
        var count = manager.GetRewards().Rewards.Count;
        RectTransform? row = null;
        for (var day = 0; day < count; day++)
        {
            // Day 0 always opens a row, so row is set before its first use. Seven days give rows
            // of 3, 3 and 1.
            if (day % Columns == 0)
            {
                row = UIFactory.CreateRect($"Row{day / Columns + 1}", grid).Sized(height: TileSize.Y);
                KitLayout.Row(row, TileSpacing);
            }
            days.Add(BuildDay(row!, day, manager, animators));
        }
        return days;
    }

    private static DailyReward BuildDay(RectTransform row, int day, DailyRewardsManager manager, DayAnimators animators)
    {
        var button = KitButton.Create($"Day{day + 1}", row, TileArt, null, TileSize);
        var face = button.Face;
        // The index counts from 0, the caption from 1.
        var caption = KitText.Bold("Day", face, DayKey, 42, args: new { value = day + 1 });
        ((RectTransform)caption.Transform).Set(new Vector2(0.08f, BandTop + 0.01f), new Vector2(0.92f, 0.98f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        caption.GetComponent<Label>()!.WordWrap = false;
        var icon = KitLayout.Picture("Icon", face, null);
        // The picture stays empty until UpdateReward loads the reward's sprite. It spans 0.3 to
        // 0.735 of the height, between the amount and the band.
        icon.RectTransform.Set(new Vector2(0.2f, 0.3f), new Vector2(0.8f, BandTop - 0.04f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var amount = KitText.Bold("Amount", face, AmountKey, 48, args: new { value = 0 });
        ((RectTransform)amount.Transform).Set(new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.28f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        amount.GetComponent<Label>()!.WordWrap = false;

        var closed = Mark("Closed", face, new Color(22, 36, 74, 110));
        var lockIcon = KitLayout.Picture("Lock", closed.Transform, "ui/Lock");
        // Both anchors are one point on the right edge, so the lock keeps its 80 units and sits 8
        // units inside the tile.
        lockIcon.RectTransform.Set(new Vector2(1, 0.3f), new Vector2(1, 0.3f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(80));
        var claimed = Mark("Claimed", face, new Color(255, 255, 255, 120));
        var stamp = KitLayout.Picture("Stamp", claimed.Transform, ClaimedArt);
        stamp.RectTransform.Set(new Vector2(0.5f, 0.55f), new Vector2(0.5f, 0.55f), new Vector2(0.5f), Vector2.Zero, new Vector2(140));

        // Today's border reaches a little past the tile, and breathes.
        var border = KitLayout.Picture("Border", face, BorderArt);
        border.PreserveAspect = false;
        // Negative insets make the border 300 by 340 around a 260 by 300 tile; at the effect's
        // peak of 1.05 it is 315 by 357.
        border.RectTransform.Stretch(-20, -20, -20, -20);
        border.GameObject.AddComponent(new ScaleEffect { Autoplay = true, From = 1f, To = 1.05f, Speed = 0.7f, Loops = -1, LoopType = Engine.Tweens.LoopType.Yoyo, Ease = Engine.Tweens.Ease.InOutCubic });

        // The references are set in the initializer because Awake already uses button and Start
        // uses the manager and the marks.
        return button.GameObject.AddComponent(new DailyReward
        {
            coinsAnimator = animators.Coins,
            diamondsAnimator = animators.Diamonds,
            inventoryAnimator = animators.Inventory,
            dailyRewardsManager = manager,
            day = day,
            button = button,
            rewardAmount = amount,
            image = icon,
            claimed = claimed.GameObject,
            closed = closed.GameObject,
            border = border.GameObject,
        });
    }

    /// <summary>A veil over the tile's face that holds a mark.</summary>
    private static Image Mark(string name, RectTransform face, Color veil)
    {
        // The veil is the card's own shape, tinted.
        var mark = UIFactory.CreateImage(name, face, Art.Load(VeilArt), veil);
        // The veil covers the whole button, so it must let presses through to it.
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        // Both marks start hidden; UpdateReward shows the one that applies, or neither on a
        // claimable day.
        mark.GameObject.SetActive(false);
        return mark;
    }
}
