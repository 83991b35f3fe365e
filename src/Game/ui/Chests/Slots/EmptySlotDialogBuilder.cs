/*
 * Builds the closable dialog that explains an empty slot: a picture, a text and one button, placed
 * in that order in the frame's content. Build only returns the frame, so showing it is left to the
 * caller.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Slots;

/// <summary>The empty slot's information dialog: what slots are for and how a chest gets there.</summary>
public static class EmptySlotDialogBuilder
{
    public static readonly Vector2 PanelSize = new(860, 900);

    public static DialogFrame Build(Transform canvas)
    {
        var frame = DialogFrame.Create("EmptySlotDialog", canvas, ChestTexts.EmptyTitle, PanelSize, closable: true);
        KitLayout.Picture("Picture", frame.Content, ChestCardBuilder.EmptyArt).Sized(170, 240);
        KitText.Plain("Text", frame.Content, ChestTexts.EmptyText, 46).Sized(flexibleWidth: 1).WithHeight(230);
        var ok = KitButton.Create("Ok", frame.Content, KitStyle.GreenButton, ChestTexts.EmptyOk, new Vector2(380, 127), 58);
        // The button closes through the frame's own Hide and changes nothing else.
        ok.OnClick.AddListener(frame.Hide);
        return frame;
    }
}
