/*
 * Builds the map's two dialogs, the island dialog and the one shown after the second location is
 * unlocked, and returns each as a component that already holds references to its parts. Build
 * calls both methods while the dialogs' canvas is inactive, because IslandInfo.Awake attaches
 * listeners to the three action buttons and needs them set. Pictures, title, description and
 * amounts start blank here; IslandInfo.UpdateDialog fills them and switches the parts on and off
 * each time a location is opened.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Tutorial;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Map;

public static partial class MapSceneBuilder
{
    public const string UnlockKey = "map.unlock";
    public const string NotCaughtKey = "map.not_caught";
    public const string BoosterTitleKey = "map.booster_title";
    public const string BoosterTextKey = "map.booster_text";
    public const string BoosterOkKey = "map.booster_ok";

    public static readonly Vector2 IslandPanelSize = new(960, 1160);
    /// <summary>
    /// Shared by the three action buttons and, through its height, by the row that holds them, so a
    /// change here moves both together.
    /// </summary>
    public static readonly Vector2 ActionSize = new(520, 150);
    /// <summary>
    /// The panel's height follows its content but does not go below this, which matters when the
    /// fish list and the action row are hidden.
    /// </summary>
    private const float IslandPanelMinHeight = 700f;

    private static readonly Color ExoticNameColor = new(245, 185, 3);

    private static IslandInfo BuildIslandInfo(RectTransform root, MapController controller)
    {
        // As tall as the location's parts need: one not open yet has no fish list and no button.
        var frame = DialogFrame.Create("IslandInfo", root, "", IslandPanelSize, closable: true, spacing: 20f)
            .FitHeightToContent(IslandPanelMinHeight);
        var content = frame.Content;

        // The picture and the description side by side; the picture only while the location is not bought.
        var about = UIFactory.CreateRect("About", content).Sized(flexibleWidth: 1);
        KitLayout.Row(about, 24f, alignment: TextAnchor.MiddleLeft);
        // This box is infoInstance: hiding it for a bought location takes the picture and its lock
        // away together.
        var info = UIFactory.CreateRect("Info", about).Sized(210, 210);
        var picture = KitLayout.Picture("Picture", info, null);
        picture.RectTransform.Stretch();
        var closed = KitLayout.Picture("Lock", info, LockArt);
        // The same fractions as the lock on the map's island, so both sit on the same spot of the
        // picture. In this 210 box that is 168 across and about 36 up.
        closed.RectTransform.At(new Vector2(0.8f, 0.17f), new Vector2(72));
        // As high as the picture box, so the row keeps its height of 210 when the picture is
        // hidden.
        var description = KitText.Plain("Description", about, "", 38, alignment: TextAnchor.MiddleLeft)
            .Sized(flexibleWidth: 1).WithHeight(210);

        // The exotic fish beside the location's fish list and stars.
        var catchRow = UIFactory.CreateRect("Catch", content).Sized(height: 330, flexibleWidth: 1);
        KitLayout.Row(catchRow, 20f);
        var trophyBlock = UIFactory.CreateRect("Trophy", catchRow).Sized(flexibleWidth: 1);
        // Without forced width the children keep their own; UpdateDialog gives the fish's picture
        // its native size, which stretching to the column would spoil.
        KitLayout.Column(trophyBlock, 6f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        var trophy = KitLayout.Picture("TrophyPicture", trophyBlock, null);
        var notCaught = KitText.Bold("NotCaught", trophyBlock, NotCaughtKey, 36, KitStyle.Warning).Sized(400, 50);

        // This column is contentInstance, so the list and the stars go together for an inactive
        // location while the trophy block beside them stays. Of its 330 height the stars line
        // takes 64 and the gap 10, which leaves 256 to the list.
        var fishes = UIFactory.CreateRect("Fishes", catchRow).Sized(330, 330);
        KitLayout.Column(fishes, 10f, alignment: TextAnchor.MiddleLeft);
        var list = TaggedText.Create("FishList", fishes, 36, alignment: TextAnchor.UpperLeft).Sized(flexibleHeight: 1);
        var stats = StarsLine(fishes);

        // Holds two groups of which UpdateDialog shows one: the unlock buttons before the
        // purchase, the enter button after it. With the whole row hidden, the panel can shrink by
        // its height.
        var action = UIFactory.CreateRect("Action", content).Sized(height: ActionSize.Y, flexibleWidth: 1);
        KitLayout.Row(action, 0f);
        var notPurchased = UIFactory.CreateRect("NotPurchased", action);
        KitLayout.Row(notPurchased, 0f);
        var (buyDisabled, buyDisabledAmount) = UnlockButton("BuyDisabled", notPurchased, "map/ButtonLocked");
        var (buyEnabled, buyEnabledAmount) = UnlockButton("BuyEnabled", notPurchased, KitStyle.GreenButton);
        var purchased = UIFactory.CreateRect("Purchased", action);
        KitLayout.Row(purchased, 0f);
        var enter = KitButton.Create("Enter", purchased, KitStyle.GreenButton, IslandInfo.EnterKey, ActionSize, 58);

        // The references are set in the initializer, before the component is attached. IslandInfo
        // has no checks for missing ones apart from actionInstance, so a new part must be assigned
        // here too.
        return frame.GameObject.AddComponent(new IslandInfo
        {
            frame = frame,
            dialogAnimation = frame.Animation,
            mapController = controller,
            infoInstance = info.GameObject,
            locationImageInstance = picture,
            locationClosedIconImageInstance = closed.GameObject,
            titleTextInstance = frame.Title,
            descriptionTextInstance = description,
            contentInstance = fishes.GameObject,
            actionInstance = action.GameObject,
            notPurchasedContentInstance = notPurchased.GameObject,
            fishListTextInstance = list,
            purchasedContentInstance = purchased.GameObject,
            trophyImageInstance = trophy,
            trophyNotCatchTextInstance = notCaught.GameObject,
            trophyStatsTextInstance = stats,
            buyDisabledButton = buyDisabled,
            buyDisabledAmountText = buyDisabledAmount,
            buyEnabledButton = buyEnabled,
            buyEnabledAmountText = buyEnabledAmount,
            enterToIslandButton = enter,
            enterToIslandText = enter.Caption!,
        });
    }

    /// <summary>A star and "collected/total" under the fish list.</summary>
    private static Engine.Localization.LocalizedText StarsLine(RectTransform parent)
    {
        // The star's 60, the gap of 10 and the text's 250 make 320, which fits the 330 wide
        // column.
        var line = UIFactory.CreateRect("Stars", parent).Sized(height: 64);
        KitLayout.Row(line, 10f, alignment: TextAnchor.MiddleLeft);
        KitLayout.Picture("Star", line, "ui/StarFilled").Sized(60, 60);
        // Uses the same key and the same argument names, value and total, as the entry
        // UpdateDialog writes later; change them in both places.
        return KitText.Plain("Text", line, IslandInfo.TrophyStatsKey, 38, alignment: TextAnchor.MiddleLeft,
            args: new { value = 0, total = 0 }).Sized(250, 60);
    }

    /// <summary>"Unlock" with the level star and "7/10" at the right end of the face.</summary>
    private static (KitButton Button, Label Amount) UnlockButton(string name, RectTransform parent, string face)
    {
        var button = KitButton.Create(name, parent, face, UnlockKey, ActionSize, 54);
        var caption = (RectTransform)button.Caption!.Transform;
        // Ends the caption at 57% of the button's width, about 296 of 520, to leave the right side
        // to the star and the amount.
        caption.AnchorMax = new Vector2(0.57f, 1f);
        // One word: it shrinks rather than breaks.
        button.Caption.GetComponent<Label>()!.WordWrap = false;
        var star = button.AddIcon("Star", "ui/LevelStar", new Vector2(0.63f, 0.58f), 84);
        var amount = UIFactory.CreateLabel("Amount", button.Face, "", 50);
        amount.FontWeight = Engine.Rendering.FontWeight.Bold;
        amount.Effect = TextEffect.Outline;
        amount.EffectColor = KitStyle.Ink;
        amount.OutlineWidth = 4f;
        // The amount has only 0.71 to 0.94 of the face, about 120 of 520, so a longer text such as
        // "10/25" shrinks on its one line instead of spilling over.
        amount.ShrinkToFit = true;
        amount.WordWrap = false;
        amount.Alignment = TextAnchor.MiddleLeft;
        // With no offset or extra size the label fills exactly the area between its anchors. The
        // lower one starts at LipFraction, so the text is centred on the face above the lip and
        // not on the whole height.
        amount.RectTransform.Set(new Vector2(0.71f, KitButton.LipFraction), new Vector2(0.94f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Lets a press on the star go through to the button behind it.
        star.RaycastTarget = false;
        return (button, amount);
    }

    private static BoosterDialog BuildBoosterDialog(RectTransform root)
    {
        // Not closable, because the location is already bought and stored when this opens, and the
        // travel there starts only from the callback that MapController.OnSubmit passes to Show.
        var frame = DialogFrame.Create("BoosterDialog", root, BoosterTitleKey, new Vector2(860, 1040), closable: false, spacing: 30f);
        KitLayout.Picture("Ring", frame.Content, "world/Accelerator").Sized(300, 300);
        KitText.Plain("Text", frame.Content, BoosterTextKey, 42).Sized(flexibleWidth: 1).WithHeight(300);
        var ok = KitButton.Create("Ok", frame.Content, KitStyle.GreenButton, BoosterOkKey, new Vector2(440, 140), 56);
        return frame.GameObject.AddComponent(new BoosterDialog { frame = frame, dialogAnimation = frame.Animation, submitButton = ok });
    }
}
