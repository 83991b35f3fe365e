/*
 * Puts the chest dialog together as a tree of rects and connects it to one ChestDialogController.
 * Build makes the frame, the top panel and the chest panel first, then adds the controller with
 * references to them, and only then calls Offers, TapToOpen and Reveal, whose results go into that
 * controller. Pictures and texts that depend on the chest are left blank or given defaults, for
 * the controller to fill. Before Show, the caller supplies the managers and the chest, as
 * ChestsController does.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.UI.Chests.Slots;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Dialog;

/// <summary>
/// Builds a hidden chest dialog: the title plate names the chest; the column below holds where it was caught and
/// what it may hold, the chest with its countdown, the keys it costs, and the offers; the reveal lies over it all.
/// </summary>
public static partial class ChestDialogBuilder
{
    public const string VideoArt = "ui/Video";

    public static readonly Vector2 PanelSize = new(900, 1240);
    public static readonly Vector2 OfferSize = new(560, 160);
    public static readonly Vector2 ChestSize = new(360, 312);

    public static ChestDialogController Build(Transform parent)
    {
        var root = UIFactory.CreateRect("ChestDialog", parent);
        root.Stretch();
        var frame = DialogFrame.Create("ChestDialogFrame", root, "", PanelSize, closable: true, spacing: 14f);

        var top = UIFactory.CreateRect("TopPanel", frame.Content).Sized(flexibleWidth: 1);
        KitLayout.Column(top, 6f, alignment: TextAnchor.MiddleCenter);
        var location = KitText.Bold("Location", top, "", 48, KitStyle.Gold).Sized(flexibleWidth: 1).WithHeight(64);
        KitText.Bold("PossibleTitle", top, ChestTexts.PossibleRewards, 38).Sized(flexibleWidth: 1).WithHeight(52);
        var possible = UIFactory.CreateRect("PossibleRewards", top).Sized(height: PossibleSize + 8, flexibleWidth: 1);
        KitLayout.Row(possible, 14f);

        var info = UIFactory.CreateRect("ChestInfo", frame.Content).Sized(flexibleWidth: 1);
        // Width is not forced on the children, so the chest's stage keeps its own size, while the
        // offers' column asks for the full width itself.
        KitLayout.Column(info, 12f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        var (light, chest, timer) = Stage(info);
        var (keys, keysIcon, keysText) = KeysRow(info);
        var offers = UIFactory.CreateRect("Offers", info).Sized(flexibleWidth: 1);
        KitLayout.Column(offers, 12f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;

        // The controller sits on the frame's object, while its root field is the stretched rect
        // around the frame. CloseButton can be taken as present because the frame was created
        // closable. PossibleRewardIcon is passed as a factory, since the icons are made anew at
        // each UpdateDialog.
        var dialog = frame.GameObject.AddComponent(new ChestDialogController
        {
            frame = frame,
            root = root.GameObject,
            timer = timer,
            closeButton = frame.CloseButton!.GameObject,
            topPanel = top.GameObject,
            titleText = frame.Title,
            locationText = location,
            keysContainer = keys,
            keysIcon = keysIcon,
            keysText = keysText,
            possibleRewards = possible,
            possibleReward = PossibleRewardIcon,
            chestInfoPanel = info.GameObject,
            chestLightImage = light,
            chestImage = chest,
            openChestAnimation = Opening(frame.Content),
            rewardedVideo = RewardedVideos.Of(GameRuntime.Current),
        });
        Offers(dialog, offers);
        TapToOpen(dialog, frame);
        // Comes last so that, among the content's children, the reveal lies over the opening
        // chest, which was created in the initializer above.
        dialog.rewardChestItems = Reveal(frame);
        return dialog;
    }

    /// <summary>
    /// Nine icons would ask for 9 * 92 + 8 * 14 = 940, more than the panel's 900; shrunk to their
    /// minimum of 46 they need only 526.
    /// </summary>
    private const float PossibleSize = 92f;

    private static PossibleReward PossibleRewardIcon(Transform parent)
    {
        var image = KitLayout.Picture("PossibleReward", parent, null).Sized(PossibleSize, PossibleSize);
        // A long list shrinks its icons rather than run past the panel.
        image.GetComponent<LayoutElement>()!.MinWidth = PossibleSize * 0.5f;
        return image.GameObject.AddComponent(new PossibleReward { image = image });
    }

    /// <summary>The chest on its light, with its countdown badge over its foot.</summary>
    private static (GameObject Light, Image Chest, ChestTimer Timer) Stage(RectTransform info)
    {
        // This rect has no layout group, so its children are placed by hand and may overlap. The
        // stage is 440 by 362 and the light 576 square, so the glow reaches past the edges on
        // purpose of its size alone, without pushing other parts away.
        var stage = UIFactory.CreateRect("Stage", info).Sized(ChestSize.X + 80, ChestSize.Y + 50);
        var light = KitLayout.Picture("Light", stage, ChestCardBuilder.LightArt);
        light.RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(ChestSize.X * 1.6f));
        light.GameObject.AddComponent<TurningLight>();
        var chest = KitLayout.Picture("Chest", stage, null);
        chest.RectTransform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, ChestSize);
        // Used twice: Build derives the badge's inner measures from it, and Place then gives the
        // same size to the rect, so the two must agree.
        var timerSize = new Vector2(300, 70);
        var timer = ChestTimerBuilder.Build(stage, timerSize);
        ((RectTransform)timer.Transform).Place(new Vector2(0.5f, 0.08f), Vector2.Zero, timerSize);
        return (light.GameObject, chest, timer);
    }

    /// <summary>
    /// The row that shows owned keys against the price of starting a chest while another timer
    /// runs. The icon set here is only a first picture: UpdateButtons replaces it with that of the
    /// chest's own currency and hides the row in the other states.
    /// </summary>
    private static (GameObject Row, Image Icon, LocalizedText Text) KeysRow(RectTransform info)
    {
        var row = UIFactory.CreateRect("Keys", info).Sized(height: 76);
        KitLayout.Row(row, 12f);
        var icon = KitLayout.Picture("Icon", row, "ui/KeyBronzeIcon").Sized(76, 76);
        var text = KitText.Bold("Text", row, ChestTexts.Keys, 52, args: ChestTexts.DefaultArgs(ChestTexts.Keys));
        text.GetComponent<Label>()!.WordWrap = false;
        return (row.GameObject, icon, text);
    }

    /// <summary>Keeps a rect out of its parent's layout group: it lies over the others.</summary>
    private static RectTransform OutOfLayout(RectTransform rect)
    {
        // Without this the parent's column would reserve a place for the rect and shift the other
        // parts.
        rect.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return rect;
    }

    /// <summary>
    /// A second chest and light, separate from those in Stage, because HandleOpen hides the stage's
    /// chest at once and the whole chest panel when the animation calls back. As a child of the
    /// content, this one is not hidden along with that panel.
    /// </summary>
    private static ChestOpening Opening(RectTransform content)
    {
        var rect = UIFactory.CreateRect("Opening", content);
        OutOfLayout(rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ChestSize);
        var light = KitLayout.Picture("Light", rect, ChestCardBuilder.LightArt);
        light.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(ChestSize.X * 2f));
        var chest = KitLayout.Picture("Chest", rect, null);
        chest.RectTransform.Stretch();
        var opening = rect.GameObject.AddComponent(new ChestOpening { chest = chest, light = light });
        // Inactive until there is a chest to open; HandleOpen passes the icon to Play.
        rect.GameObject.SetActive(false);
        return opening;
    }
}
