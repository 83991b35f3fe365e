using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Run;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Slots;

/// <summary>
/// Builds the pre-run slot roll: the dialog with the run's obstacle icons, a row of bonus reels and the start
/// button, its not-enough notice, and the row of obstacle icons in the run's HUD. Everything starts hidden;
/// <see cref="SlotsGameController.InitSlots"/> opens it.
/// </summary>
public static partial class SlotsDialogBuilder
{
    /// <summary>Above the run's HUD, below the results.</summary>
    public const int SortOrder = 20;

    public const string TitleKey = "slots.title";
    public const string ObstaclesKey = "slots.obstacles";
    public const string HintKey = "slots.hint";
    public const string StartKey = "slots.start";

    public static readonly Vector2 PanelSize = new(960, 1340);

    private static readonly Vector2 StartSize = new(440, 146);

    public static SlotsGameController Build(GameSceneParts parts)
    {
        var canvas = KitLayout.Canvas("SlotsGame", SortOrder);
        canvas.GameObject.SetActive(false);
        var frame = DialogFrame.Create("SlotsDialog", canvas.Transform, TitleKey, PanelSize, closable: false, spacing: 14f);
        var content = frame.Content;

        var preview = BuildObstacleRow(content);
        var reels = UIFactory.CreateRect("Reels", content).Sized(height: CellSize.Y, flexibleWidth: 1);
        KitLayout.Row(reels, 14f, alignment: TextAnchor.UpperCenter);
        KitText.Bold("Hint", content, HintKey, 38).Sized(flexibleWidth: 1).WithHeight(56);
        var start = KitButton.Create("TapToStart", content, KitStyle.GreenButton, StartKey, StartSize, 62);

        var noticeObject = Notice.Create("NotEnough", canvas.Transform, 0.12f);
        var notEnough = noticeObject.GameObject.AddComponent(new NotEnoughBonusNotice { Notice = noticeObject });

        var controller = canvas.GameObject.AddComponent(new SlotsGameController
        {
            RolledSlotsController = BuildHudRow(parts.Hud.Transform),
            PreviewSlots = preview,
            SlotsManager = parts.Slots,
            SlotTemplate = BuildReel,
            SlotsContainer = reels,
            TapToStart = start.GameObject,
            Dialog = frame,
        });
        start.OnClick.AddListener(controller.OnForceReady);
        controller.OnNotEnoughResources += notEnough.Show;
        start.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        return controller;
    }

    // What waits on the way up, told before the run: hidden when the run has no obstacles.
    private static RolledSlotsController BuildObstacleRow(RectTransform content)
    {
        var rect = UIFactory.CreateRect("Obstacles", content).Sized(height: 140, flexibleWidth: 1);
        KitLayout.Column(rect, 6f, alignment: TextAnchor.MiddleCenter);
        KitText.Bold("Caption", rect, ObstaclesKey, 36, KitStyle.Warning).Sized(flexibleWidth: 1).WithHeight(40);
        var icons = UIFactory.CreateRect("Icons", rect).Sized(height: RolledSlotsController.IconSize, flexibleWidth: 1);
        KitLayout.Row(icons, 12f);
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new RolledSlotsController { ActivatedSlots = icons });
    }

    // The run's obstacle kinds under the catch counter, for the whole run.
    private static RolledSlotsController BuildHudRow(Transform hud)
    {
        var row = UIFactory.CreateRect("RolledObstacles", hud);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(600f, 84f));
        KitLayout.Row(row, 10f);
        row.GameObject.SetActive(false);
        return row.GameObject.AddComponent(new RolledSlotsController
        {
            ActivatedSlots = row,
            IconTemplate = (parent, key) => KitLayout.Picture("Obstacle", parent, key).Sized(76, 76),
        });
    }
}
