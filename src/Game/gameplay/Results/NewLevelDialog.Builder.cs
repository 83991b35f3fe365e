/*
 * Builds the level-up dialog as one column in a dialog frame and hands the pieces to a
 * NewLevelDialog component, which fills in the texts each time it is shown. The continue button
 * and the frame's close action both end in Continue, which lets one call through per Show, so
 * using both runs the follow-up action once.
 */
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;
using DeepCast.UI.Menus;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

public static partial class ResultsDialogBuilder
{
    public const string NewLevelKey = "results.new_level";
    public const string NewLevelSubtitleKey = NewLevelDialog.SubtitleKey;

    private static NewLevelDialog BuildNewLevelDialog(Transform root)
    {
        var frame = DialogFrame.Create("NewLevelDialog", root, NewLevelKey, new Vector2(810, 1140), closable: false, spacing: 30f);
        var star = KitLayout.Picture("Star", frame.Content, "ui/LevelStar").Sized(300, 300);
        var subtitle = KitText.Plain("Subtitle", frame.Content, NewLevelSubtitleKey, 46).Sized(flexibleWidth: 1).WithHeight(130);
        // The key starts empty because Show writes it when a location has opened; otherwise Show
        // hides this line.
        var opened = KitText.Bold("OpenedLocation", frame.Content, "", 56, KitStyle.Gold).Sized(flexibleWidth: 1).WithHeight(80);
        var next = NextLocationBar.Build(frame.Content, 50f);
        var button = KitButton.Create("Continue", frame.Content, KitStyle.GreenButton, "results.continue", new Vector2(420, 140));
        var dialog = frame.GameObject.AddComponent(new NewLevelDialog
        {
            frame = frame,
            dialog = frame.Animation,
            levelText = frame.Title,
            subtitle = subtitle,
            openedLocation = opened,
            nextLocation = next.GameObject.GetComponent<NextLocationProgress>(),
            star = star.Transform,
        });
        button.OnClick.AddListener(dialog.Continue);
        // The frame has no close button of its own, so closing it by other means must continue
        // too, or the run would stay on this dialog.
        frame.CloseAction = dialog.Continue;
        return dialog;
    }
}
