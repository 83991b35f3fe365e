/*
 * Builds the eight reward views that RewardItems drives: a large one for showing a reward alone on
 * the stage, and a row for the summary. Both kinds start from a shared container (Single or Row),
 * get their icon and texts, and finish in a helper (Counted, ChestParts or Trophies) that fills
 * the view's fields and leaves it inactive. Amounts, chest pictures and trophies are not known
 * here; RewardItems supplies them through UpdateItem and ShowTrophies just before it shows a view.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results.Items;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

public static partial class ResultsDialogBuilder
{
    /// <summary>The height of one summary row at scale 1.</summary>
    public const float SummaryRowHeight = 150f;

    private const float SingleIconSize = 280f;
    private const float SummaryIconSize = 130f;

    /// <summary>A view shown alone: it fills the stage, a column centred in it.</summary>
    private static RectTransform Single(string name, Transform stage)
    {
        var rect = UIFactory.CreateRect(name, stage);
        rect.Stretch();
        // Without forced expansion a picture keeps the width it asks for, while a text still
        // spreads through its own flexible width.
        KitLayout.Column(rect, 16f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        return rect;
    }

    /// <summary>A summary row: an icon at the left, then what it tells, as wide as the stage.</summary>
    private static RectTransform Row(string name, Transform summary)
    {
        var rect = UIFactory.CreateRect(name, summary);
        // IndividualReward.UpdateScale looks for this element and keeps the preferred height found
        // at its first call as the base. From a base of 150, scale 0.85 asks for 127.5, so the
        // rows below move up instead of leaving a gap.
        rect.GameObject.AddComponent<LayoutElement>();
        rect.Sized(height: SummaryRowHeight, flexibleWidth: 1);
        KitLayout.Row(rect, 24f, new RectOffset(80, 40, 0, 0), TextAnchor.MiddleLeft);
        return rect;
    }

    /// <summary>
    /// Attaches a counter to the amount's own object, which makes UpdateItem count up from 0
    /// instead of writing the number at once. The type parameter lets a trophy view come back as
    /// its own type.
    /// </summary>
    private static T Counted<T>(T view, LocalizedText amount) where T : IndividualReward
    {
        view.coins = amount;
        view.counter = amount.GameObject.AddComponent(new CounterEffect { TextInstance = amount, Speed = 0.6f, Ease = Engine.Tweens.Ease.OutCubic });
        view.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The text behind the key needs the variable "value", since that is what UpdateItem fills in.
    /// </summary>
    private static LocalizedText Amount(Transform parent, string key, float fontSize, TextAnchor alignment, float height) =>
        KitText.Bold("Amount", parent, key, fontSize, KitStyle.Gold, alignment).Sized(flexibleWidth: 1).WithHeight(height);

    /// <summary>A big icon with its amount beneath.</summary>
    private static IndividualReward SingleReward(string name, Transform stage, string icon, string key)
    {
        var rect = Single(name, stage);
        KitLayout.Picture("Icon", rect, icon).Sized(SingleIconSize, SingleIconSize);
        var amount = Amount(rect, key, 110, TextAnchor.MiddleCenter, 140);
        return Counted(rect.GameObject.AddComponent<IndividualReward>(), amount);
    }

    /// <summary>
    /// The small counterpart of SingleReward: it uses the same key and icon but sits in a Row, so
    /// UpdateScale can change its height along with its scale.
    /// </summary>
    private static IndividualReward SummaryReward(string name, Transform summary, string icon, string key)
    {
        var rect = Row(name, summary);
        KitLayout.Picture("Icon", rect, icon).Sized(SummaryIconSize, SummaryIconSize);
        var amount = Amount(rect, key, 80, TextAnchor.MiddleLeft, 120);
        return Counted(rect.GameObject.AddComponent<IndividualReward>(), amount);
    }

    /// <summary>
    /// The picture starts without an image because the chest's icon depends on the catch and
    /// arrives with UpdateItem. The view does not go through Counted, so no counter is attached
    /// here.
    /// </summary>
    private static IndividualChestReward SingleChest(string name, Transform stage)
    {
        var rect = Single(name, stage);
        var chest = KitLayout.Picture("Chest", rect, null).Sized(320, 277);
        var view = rect.GameObject.AddComponent<IndividualChestReward>();
        ChestParts(view, rect, chest, 56, 90, TextAnchor.MiddleCenter, 100);
        return view;
    }

    private static IndividualChestReward SummaryChest(string name, Transform summary)
    {
        var rect = Row(name, summary);
        var chest = KitLayout.Picture("Chest", rect, null).Sized(SummaryIconSize * 1.15f, SummaryIconSize);
        // The row places its children side by side, so the title and the amount need a column of
        // their own to stand one above the other. With a line height of 62 they take 49.6 + 62 =
        // 111.6, which fits the row's 150.
        var texts = UIFactory.CreateRect("Texts", rect).Sized(flexibleWidth: 1, height: SummaryRowHeight);
        KitLayout.Column(texts, 0f, alignment: TextAnchor.MiddleLeft);
        var view = rect.GameObject.AddComponent<IndividualChestReward>();
        ChestParts(view, texts, chest, 44, 50, TextAnchor.MiddleLeft, 62);
        return view;
    }

    /// <summary>The chest's title, its amount or the blocked note in one slot, and the lock on the picture's corner.</summary>
    private static void ChestParts(IndividualChestReward view, RectTransform texts, Image chest, float titleSize, float amountSize, TextAnchor alignment, float lineHeight)
    {
        view.chest = chest;
        view.title = KitText.Bold("Title", texts, "", titleSize, Color.White, alignment).Sized(flexibleWidth: 1).WithHeight(lineHeight * 0.8f);
        var amount = KitText.Bold("Amount", texts, "results.chest_amount", amountSize, KitStyle.Gold, alignment).Sized(flexibleWidth: 1).WithHeight(lineHeight);
        view.amountText = amount.GameObject;
        // The note has the same line height as the amount and a smaller font, so swapping one for
        // the other does not shift the column.
        view.blockText = KitText.Bold("BlockText", texts, "results.chest_blocked", amountSize * 0.7f, KitStyle.Warning, alignment)
            .Sized(flexibleWidth: 1).WithHeight(lineHeight).GameObject;
        // The lock is 45% of the picture's height but at least 60: a height of 277 gives about
        // 125, while 130 gives 58.5 and is raised to 60.
        var lockSize = chest.RectTransform.Size.Y * 0.45f;
        var block = KitLayout.Picture("Block", chest.Transform, "ui/Lock");
        block.RectTransform.Set(new Vector2(0.85f, 0.2f), new Vector2(0.85f, 0.2f), new Vector2(0.5f), Vector2.Zero, new Vector2(Math.Max(60, lockSize)));
        view.block = block.GameObject;
        // The coins field of the base class points at the same text whose object is amountText, so
        // hiding amountText also hides whatever is written through coins.
        view.coins = amount;
        view.GameObject.SetActive(false);
    }

    private static IndividualTrophyReward SingleTrophies(string name, Transform stage)
    {
        var rect = Single(name, stage);
        KitLayout.Picture("Icon", rect, "ui/Trophy").Sized(200, 200);
        var amount = Amount(rect, "results.trophies", 80, TextAnchor.MiddleCenter, 100);
        // The extra 20 leaves room around slots of the largest size.
        var slots = Slots(rect).Sized(height: IndividualTrophyReward.SlotSize + 20, flexibleWidth: 1);
        return Trophies(rect, slots, amount);
    }

    private static IndividualTrophyReward SummaryTrophies(string name, Transform summary)
    {
        var rect = Row(name, summary);
        KitLayout.Picture("Icon", rect, "ui/Trophy").Sized(SummaryIconSize * 0.9f, SummaryIconSize * 0.9f);
        // The number has a fixed width so that the slots get the rest of the row; ShowTrophies
        // divides that rest by the number of trophies.
        var amount = KitText.Bold("Amount", rect, "results.trophies", 60, KitStyle.Gold, TextAnchor.MiddleLeft).Sized(width: 120).WithHeight(90);
        var slots = Slots(rect).Sized(flexibleWidth: 1, height: SummaryRowHeight);
        return Trophies(rect, slots, amount);
    }

    /// <summary>
    /// The row needs no spacing because ShowTrophies makes each slot 92% of its share. Eight
    /// trophies in a width of 900 get shares of 112.5 and slots of 103.5, which leaves the gaps.
    /// </summary>
    private static RectTransform Slots(RectTransform parent)
    {
        var slots = UIFactory.CreateRect("Slots", parent);
        KitLayout.Row(slots, 0f, alignment: TextAnchor.MiddleCenter);
        return slots;
    }

    /// <summary>
    /// Both fields must be set, since ShowTrophies returns without drawing when either is null.
    /// </summary>
    private static IndividualTrophyReward Trophies(RectTransform rect, RectTransform slots, LocalizedText amount)
    {
        var view = rect.GameObject.AddComponent<IndividualTrophyReward>();
        view.imageBlock = slots;
        view.trophyContainer = TrophySlot;
        return Counted(view, amount);
    }

    /// <summary>
    /// Called once per trophy by ShowTrophies, which resizes the returned rectangle and stretches
    /// the trophy's picture inside it. The half-transparent star remains as the background, and it
    /// takes no clicks.
    /// </summary>
    private static RectTransform TrophySlot(Transform parent)
    {
        var slot = UIFactory.CreateImage("TrophySlot", parent, Art.Load("ui/StarEmpty"), new Color(255, 255, 255, 120));
        slot.RaycastTarget = false;
        slot.PreserveAspect = true;
        return slot.RectTransform;
    }
}
