/*
 * Makes the one description dialog on the dialogs canvas and gives TrophyDescription its frame,
 * the frame's content as parent, and the two templates it calls anew for each showing.
 */
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

public static partial class TrophySceneBuilder
{
    public static readonly Vector2 DescriptionPanelSize = new(920, 1180);
    public const float DescriptionMinHeight = 760f;

    private static TrophyDescription BuildDescription(RectTransform dialogs)
    {
        // The title starts empty because TrophyDescription.Open sets its key from the fish.
        var frame = DialogFrame.Create("TrophyInfo", dialogs, "", DescriptionPanelSize, closable: true, spacing: 0f)
            .FitHeightToContent(DescriptionMinHeight);
        return frame.GameObject.AddComponent(new TrophyDescription
        {
            frame = frame,
            dialogContent = frame.Content,
            descriptionOpenedDialogContent = TrophyInfoTemplates.Opened,
            descriptionGoldDialogContent = TrophyInfoTemplates.Gold,
        });
    }
}
