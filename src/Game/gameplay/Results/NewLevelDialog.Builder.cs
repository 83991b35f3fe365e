using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

public static partial class ResultsDialogBuilder
{
    public const string NewLevelKey = "results.new_level";
    public const string NewLevelSubtitleKey = "results.new_level_subtitle";

    private static NewLevelDialog BuildNewLevelDialog(Transform root)
    {
        var frame = DialogFrame.Create("NewLevelDialog", root, NewLevelKey, new Vector2(810, 990), closable: false, spacing: 30f);
        var star = KitLayout.Picture("Star", frame.Content, "ui/LevelStar").Sized(360, 360);
        KitText.Plain("Subtitle", frame.Content, NewLevelSubtitleKey, 46).Sized(flexibleWidth: 1).WithHeight(150);
        var button = KitButton.Create("Continue", frame.Content, KitStyle.GreenButton, "results.continue", new Vector2(420, 140));
        var dialog = frame.GameObject.AddComponent(new NewLevelDialog { frame = frame, dialog = frame.Animation, levelText = frame.Title, star = star.Transform });
        button.OnClick.AddListener(dialog.Continue);
        frame.CloseAction = dialog.Continue;
        return dialog;
    }
}
