/*
 * Assembles a countdown badge in one call: a plate with a row layout, an hourglass that turns
 * without end and a one-line label, all three then handed to a ChestTimer on the plate, which is
 * returned. Each inner measure is a fraction of the height, so the badge scales with size.Y while
 * size.X only sets the room left for the text.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>Builds a countdown badge: a plate with the hourglass at its left and the time beside it.</summary>
public static class ChestTimerBuilder
{
    public const string HourglassArt = "ui/Hourglass";

    /// <summary>Seconds the hourglass takes to turn over.</summary>
    public const float TurnSeconds = 1.6f;

    public static ChestTimer Build(Transform parent, Vector2 size)
    {
        var plate = UIFactory.CreateImage("Timer", parent, Art.Load(KitStyle.PlateArt));
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = size;
        plate.Sized(size.X, size.Y);
        // For a height of 70 the gap is 7 and each side padding 21; the hourglass below then
        // measures 56 by 56.
        KitLayout.Row(plate.RectTransform, size.Y * 0.1f, new RectOffset((int)(size.Y * 0.3f), (int)(size.Y * 0.3f), 0, 0));

        var hourglass = KitLayout.Picture("Hourglass", plate.Transform, HourglassArt).Sized(size.Y * 0.8f, size.Y * 0.8f);
        var turning = hourglass.GameObject.AddComponent(new RotateEffect
        {
            Speed = TurnSeconds,
            Loops = -1,
            LoopType = LoopType.Restart,
            Ease = Ease.InOutCubic,
        });
        var text = KitText.Bold("Text", plate.Transform, ChestTexts.Timer, size.Y * 0.58f, args: ChestTexts.DefaultArgs(ChestTexts.Timer)).Sized(flexibleWidth: 1).WithHeight(size.Y * 0.9f);
        text.GetComponent<Label>()!.WordWrap = false;
        return plate.GameObject.AddComponent(new ChestTimer { background = plate, timerText = text, timerAnimation = turning });
    }
}
