/*
 * Creates the dialog's four offer buttons and the tap target of a ready chest, and stores the
 * buttons and the parts that change in the controller's fields. Both Offers and TapToOpen write
 * into the controller, so it must exist before they run. The offers are built without regard to
 * the chest's state: UpdateButtons in the controller switches them all off and then shows those
 * that fit.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Chests.Slots;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Dialog;

public static partial class ChestDialogBuilder
{
    private const float OfferFont = 56f;

    private static void Offers(ChestDialogController dialog, RectTransform offers)
    {
        var start = Offer("Start", offers, KitStyle.GreenButton);
        Caption(start, ChestTexts.Start, OfferFont);
        var (startTime, startTimeText) = IconLine(start, "Time", ChestTimerBuilder.HourglassArt, ChestTexts.StartMinutes, OfferFont * 0.7f);
        dialog.startButton = start.Button;
        dialog.startTime = startTime;
        dialog.startTimeText = startTimeText;

        // Its text never changes, so only the button is kept. UpdateButtons shows it in place of
        // Start when the keys do not cover the price.
        var locked = Offer("Locked", offers, ChestCardBuilder.GreyButton);
        IconLine(locked, "Lock", "ui/Lock", ChestTexts.Locked, OfferFont * 0.8f);
        dialog.lockedButton = locked.Button;

        var openNow = Offer("OpenNow", offers, KitStyle.OrangeButton);
        Caption(openNow, ChestTexts.OpenNow, OfferFont * 0.9f);
        var (_, price) = IconLine(openNow, "Price", "ui/ChestSpeedUpCardIcon", ChestTexts.Price, OfferFont * 0.8f);
        dialog.openNowButton = openNow.Button;
        dialog.openNowPrice = price;

        // Two faces share this button: the video line with its minutes and the free caption.
        // ShowSpeedUp activates one and hides the other, which is why the line and the caption are
        // kept as objects of their own.
        var adv = Offer("SpeedUp", offers, KitStyle.BlueButton);
        var (advPart, advText) = IconLine(adv, "Video", VideoArt, ChestTexts.SpeedUpMinutes, OfferFont * 0.85f);
        var free = Caption(adv, ChestTexts.SpeedUpFree, OfferFont);
        dialog.advButton = adv.Button;
        dialog.advPart = advPart;
        dialog.advText = advText;
        dialog.freeText = free.GameObject;
    }

    /// <summary>An offer button whose face stacks its lines (a caption, an icon and a value) above the lip.</summary>
    private static (KitButton Button, RectTransform Lines) Offer(string name, RectTransform offers, string face)
    {
        // The null leaves out the button's own caption; the column of lines below takes its place.
        var button = KitButton.Create(name, offers, face, null, OfferSize);
        var lines = UIFactory.CreateRect("Lines", button.Face);
        // The anchors follow the face with no fixed offsets: 6% is left free at each side, and the
        // bottom edge starts at the lip's height so that no line runs onto it.
        lines.Set(new Vector2(0.06f, KitButton.LipFraction), new Vector2(0.94f, 0.97f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        KitLayout.Column(lines, 0f, alignment: TextAnchor.MiddleCenter);
        return (button, lines);
    }

    private static LocalizedText Caption((KitButton Button, RectTransform Lines) offer, string key, float fontSize) =>
        KitText.Bold("Caption", offer.Lines, key, fontSize).Sized(flexibleWidth: 1).WithHeight(fontSize * 1.15f);

    /// <summary>A centred line of an icon and a short text on an offer.</summary>
    private static (GameObject Line, LocalizedText Text) IconLine((KitButton Button, RectTransform Lines) offer, string name, string icon, string key, float fontSize)
    {
        // Line and icon share one height, 1.2 times the font. The price line, at 56 * 0.8 = 44.8,
        // gets a line and an icon of about 53.8 and a gap of about 9.
        var line = UIFactory.CreateRect(name, offer.Lines).Sized(height: fontSize * 1.2f, flexibleWidth: 1);
        KitLayout.Row(line, fontSize * 0.2f);
        KitLayout.Picture("Icon", line, icon).Sized(fontSize * 1.2f, fontSize * 1.2f);
        var text = KitText.Bold("Text", line, key, fontSize, args: ChestTexts.DefaultArgs(key));
        text.GetComponent<Label>()!.WordWrap = false;
        return (line.GameObject, text);
    }

    /// <summary>A ready chest opens with a tap anywhere on the dialog.</summary>
    private static void TapToOpen(ChestDialogController dialog, DialogFrame frame)
    {
        var tap = UIFactory.CreateRect("TapToOpen", frame.Panel);
        tap.Stretch();
        // The image gives the button a surface as large as the panel, and its transparent colour
        // lets the dialog show through.
        tap.GameObject.AddComponent<Image>().Color = Color.Transparent;
        var button = tap.GameObject.AddComponent<Button>();
        var caption = KitText.Bold("Caption", tap, ChestTexts.TapToOpen, 64, KitStyle.Gold);
        ((RectTransform)caption.Transform).Set(new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.18f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        caption.GameObject.AddComponent(new ScaleEffect { From = 1f, To = 1.08f, Speed = 0.6f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutCubic, Autoplay = true });
        // Starts hidden, since an active target would stretch over the whole panel while the chest
        // still has offers to press. UpdateButtons shows it for a ready chest, and HandleOpen
        // hides it after the tap.
        tap.GameObject.SetActive(false);
        dialog.tapToOpenButton = button;
    }
}
