/*
 * Assembles a slot's object tree in code and wires the pieces into a ChestSlot and its ChestItem.
 * Build makes two overlapping buttons, the empty look and the card, and BuildItem fills the card's
 * face with every part that ChestItem later switches, recolours or retexts. Sizes are multiples of
 * the slot size passed in, so a slot scales as a whole. No tap is wired here: ChestSlot.InitChest
 * and DestroyChest attach the listeners, so one of them must run before a tap does anything.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Slots;

/// <summary>
/// Builds one chest slot: the card (location, chest, countdown badge, button face) and the empty look, both
/// buttons that fill the slot. The card's parts sit at fractions of its height, as its art is drawn.
/// </summary>
public static class ChestCardBuilder
{
    public const string CardArt = "ui/ChestSlot";
    public const string EmptyArt = "ui/ChestSlotEmpty";
    public const string GreyButton = "ui/ButtonGrey";
    public const string LightArt = "chest/Light";

    /// <summary>
    /// The size must be the slot's real size, since fonts, icons and insets are worked out from it
    /// once and do not follow later resizing.
    /// </summary>
    public static ChestSlot Build(Transform row, int index, DialogFrame emptySlotDialog, Vector2 size)
    {
        var root = UIFactory.CreateRect("ChestSlot" + index, row).Sized(size.X, size.Y, flexibleWidth: 1);
        root.SizeDelta = size;

        var empty = SlotButton("EmptySlot", root, EmptyArt, size);
        var emptyText = KitText.Bold("Caption", empty.Face, ChestTexts.EmptySlot, size.X * 0.13f, new Color(225, 235, 250));
        ((RectTransform)emptyText.Transform).Set(new Vector2(0.08f, 0.06f), new Vector2(0.92f, 0.24f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var card = SlotButton("ChestCard", root, CardArt, size);
        var item = BuildItem(card, size);

        var effect = UIFactory.CreateRect("LandingSparkles", root);
        effect.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(10));
        var sparkles = effect.GameObject.AddComponent(new ChestParticles { sprite = Art.Load("ui/StarFilled"), BurstCount = 10, Size = 56f, Distance = new(90f, 190f) });

        return root.GameObject.AddComponent(new ChestSlot
        {
            emptySlot = empty.GameObject,
            item = item,
            emptySlotDialog = emptySlotDialog,
            effect = sparkles,
            itemButton = card,
            emptySlotButton = empty,
        });
    }

    /// <summary>
    /// Both buttons stretch over the same slot, so they are kept out of layout; otherwise a layout
    /// on the slot could place them side by side instead of on top of each other.
    /// </summary>
    private static KitButton SlotButton(string name, RectTransform slot, string art, Vector2 size)
    {
        var button = KitButton.Create(name, slot, art, null, size);
        ((RectTransform)button.Transform).Stretch();
        button.IgnoringLayout();
        return button;
    }

    private static ChestItem BuildItem(KitButton card, Vector2 size)
    {
        var face = card.Face;
        var location = KitText.Bold("Location", face, "", size.X * 0.1f);
        Band(location.Transform, 0.855f, 0.975f, 0.06f);

        // Created before the chest picture so that it lies behind it; both are anchored at the
        // same point, 0.6 of the height, which keeps the glow centred on the chest.
        var light = KitLayout.Picture("Light", face, LightArt);
        light.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(size.X * 1.05f));
        light.GameObject.AddComponent<TurningLight>();

        var icon = KitLayout.Picture("Chest", face, null);
        icon.RectTransform.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(size.X * 0.78f, size.X * 0.68f));

        var sparkle = KitLayout.Picture("Sparkle", face, "ui/StarFilled");
        sparkle.RectTransform.Place(new Vector2(0.8f, 0.78f), Vector2.Zero, new Vector2(size.X * 0.2f));
        // ChestItem only switches this object on and off and never starts the effect, so it has to
        // play by itself.
        sparkle.GameObject.AddComponent(new ScaleEffect { From = 0.6f, To = 1.1f, Speed = 0.7f, Loops = -1, LoopType = LoopType.Yoyo, Ease = Ease.InOutCubic, Autoplay = true });

        // The same size is given to the builder and to Place; change both together, or the badge's
        // contents will no longer match its rectangle.
        var timer = ChestTimerBuilder.Build(face, new Vector2(size.X * 0.86f, size.Y * 0.12f));
        ((RectTransform)timer.Transform).Place(new Vector2(0.5f, 0.355f), Vector2.Zero, new Vector2(size.X * 0.86f, size.Y * 0.12f));

        var button = UIFactory.CreateImage("Button", face, Art.Load(KitStyle.BlueButton));
        // The button face is only a picture. Letting taps pass through it leaves the whole card as
        // one button.
        button.RaycastTarget = false;
        Band(button.Transform, 0.035f, 0.27f, 0.05f);
        // The shine sweeps across the button face only.
        button.GameObject.AddComponent<RectMask2D>();
        var stripe = UIFactory.CreateImage("Shine", button.Transform, color: new Color(255, 255, 255, 70));
        stripe.RaycastTarget = false;
        // Starts out of sight: the stripe's centre is 0.8 of the card width left of the middle,
        // while the button face reaches only 0.45, so the mask hides it until the shine runs.
        stripe.RectTransform.Place(new Vector2(0.5f), new Vector2(-size.X * 0.8f, 0), new Vector2(size.X * 0.16f, size.Y * 0.4f));
        stripe.Transform.LocalRotation = -20f;
        // Autostart is off because ChestItem.UpdateButton decides which states shine, and starts
        // or stops the effect itself.
        var shine = stripe.GameObject.AddComponent(new ShineEffect { Delay = 1.6f, Speed = 0.7f, Autostart = false });

        var lines = UIFactory.CreateRect("Lines", button.Transform);
        // The 0.235 is the button band's height, 0.27 − 0.035, so the lip inset is a share of the
        // button and not of the card. Change it along with the band.
        lines.Stretch(size.X * 0.04f, size.Y * 0.235f * KitButton.LipFraction, size.X * 0.04f, size.Y * 0.01f);
        KitLayout.Column(lines, 0f, alignment: TextAnchor.MiddleCenter);
        // With a card 200 wide the font is 23. A caption of 23 above a price or keys row of 29.9
        // needs 52.9 in the column, so the button face must stay taller than that.
        var fontSize = size.X * 0.115f;
        var open = Line(KitText.Bold("Open", lines, ChestTexts.CardOpen, fontSize * 1.1f), fontSize * 1.3f);
        var openNow = Line(KitText.Bold("OpenNow", lines, ChestTexts.CardOpenNow, fontSize * 0.8f), fontSize);
        var (price, _, priceText) = IconLine("Price", lines, "ui/ChestSpeedUpCardIcon", ChestTexts.Price, fontSize);
        var (keys, keysIcon, keysText) = IconLine("Keys", lines, "ui/KeyBronzeIcon", ChestTexts.Keys, fontSize);
        var keysShake = keysIcon.GameObject.AddComponent(new ShakeEffect { Duration = 0.4f, Strength = 8f });

        // The card starts hidden, leaving the empty look in view; ChestSlot.ShowChest turns it on
        // once there is a chest to show.
        card.GameObject.SetActive(false);
        return card.GameObject.AddComponent(new ChestItem
        {
            timer = timer,
            icon = icon,
            background = light,
            effect = sparkle,
            shineEffect = shine,
            buttonImage = button,
            inactiveButtonSprite = Art.Load(GreyButton),
            activeButtonSprite = Art.Load(KitStyle.BlueButton),
            readyButtonSprite = Art.Load(KitStyle.GreenButton),
            openText = open,
            openNowText = openNow,
            keysContainer = keys.GameObject,
            keysIcon = keysIcon,
            keysText = keysText,
            keysShake = keysShake,
            priceContainer = price.GameObject,
            priceText = priceText,
            locationText = location,
        });
    }

    /// <summary>A band across the card between two fractions of its height, inset at the sides.</summary>
    private static void Band(Transform t, float bottom, float top, float inset) =>
        ((RectTransform)t).Set(new Vector2(inset, bottom), new Vector2(1 - inset, top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Gives the text a fixed height and the full width, so the column can centre whichever lines
    /// are active.
    /// </summary>
    private static LocalizedText Line(LocalizedText text, float height) => text.Sized(flexibleWidth: 1).WithHeight(height);

    /// <summary>A centred row: an icon, then a short text.</summary>
    private static (RectTransform Row, Image Icon, LocalizedText Text) IconLine(string name, RectTransform parent, string icon, string key, float fontSize)
    {
        var row = UIFactory.CreateRect(name, parent).Sized(height: fontSize * 1.3f, flexibleWidth: 1);
        KitLayout.Row(row, fontSize * 0.15f);
        var image = KitLayout.Picture("Icon", row, icon).Sized(fontSize * 1.25f, fontSize * 1.25f);
        // Arguments are supplied from the start, before ChestItem.UpdateButton puts in the real
        // numbers.
        var text = KitText.Bold("Text", row, key, fontSize, args: ChestTexts.DefaultArgs(key));
        // Keeps a figure on one line beside its icon, as the row is only 1.3 font sizes high.
        text.GetComponent<Label>()!.WordWrap = false;
        return (row, image, text);
    }
}
