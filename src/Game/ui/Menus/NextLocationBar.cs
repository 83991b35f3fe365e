/*
 * Lays out a title above a bar and star, then hands the parts that change to a
 * NextLocationProgress component. That component fills in the title, level and bar when it starts,
 * and hides the whole block once the target level is reached. Nothing here reads the player's
 * state.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Menus;

/// <summary>Builds the way to the next location: its name over a bar that ends at a star with the level it opens at.</summary>
public static class NextLocationBar
{
    public const string LevelKey = "lobby.level";

    public static readonly Vector2 Size = new(600, 150);

    /// <summary>The block under <paramref name="parent"/>, <see cref="Size"/> as its preferred size; place its rect.</summary>
    public static RectTransform Build(Transform parent, float fontSize = 44f)
    {
        var root = UIFactory.CreateRect("NextLocation", parent).Sized(Size.X, Size.Y);
        KitLayout.Column(root, 4f);
        // Created empty because NextLocationProgress sets the key. At the default size the title
        // takes 44 * 1.35 = 59.4, which with the gap of 4 and the row of 84 makes 147.4 of the 150
        // in Size; a noticeably larger font would outgrow it.
        var title = KitText.Bold("Title", root, "", fontSize, KitStyle.Gold).WithHeight(fontSize * 1.35f);

        var row = UIFactory.CreateRect("Bar", root).Sized(height: 84, flexibleWidth: 1);
        var frame = UIFactory.CreateImage("Frame", row, Art.Load("ui/ProgressBarFrame"));
        frame.RaycastTarget = false;
        frame.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(0, 40));
        // Pulls only the right edge in by 50, keeping the vertical offset from the line above, to
        // leave room for the star at the row's end.
        frame.RectTransform.OffsetMax = new Vector2(-50, frame.RectTransform.OffsetMax.Y);
        var fill = UIFactory.CreateImage("Fill", frame.Transform, Art.Load("ui/ProgressBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch(6, 6, 6, 6);
        fill.FillMethod = FillMethod.Horizontal;
        var progress = fill.GameObject.AddComponent(new ProgressEffect { Progress = fill, Speed = 0.6f, Ease = Ease.OutCubic });

        var star = KitLayout.Picture("Star", row, "ui/LevelStar");
        star.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(92));
        var level = KitText.Bold("Level", star.Transform, LevelKey, 34);
        ((RectTransform)level.Transform).Stretch(18, 26, 18, 22);

        root.GameObject.AddComponent(new NextLocationProgress { progressEffect = progress, locationTitle = title, levelText = level });
        return root;
    }
}
