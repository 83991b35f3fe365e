/*
 * Builds the layer that presents an opened chest's rewards: a title, a stage and a take button in
 * a column laid over the dialog's content. The stage holds three rects in the same space: a point
 * for effects, a row for single rewards and a column for the full list. Reward items and bursts
 * are not made here but by SingleReward, RowReward and Burst, passed on as factories that take a
 * parent. Once a chest is claimed, HandleOpen gives its rewards to the RewardChestItems returned
 * here.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Chests.Reveal;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Dialog;

public static partial class ChestDialogBuilder
{
    private const float SingleIconSize = 260f;
    private const float RowIconSize = 96f;
    /// <summary>
    /// Leaves 6 above and below the 96 icon. With the list's gap of 6, five rows take 5 * 108 + 4 *
    /// 6 = 564 of the stage's height.
    /// </summary>
    private const float RowHeight = 108f;

    /// <summary>The reveal over the dialog's column: a title, the stage of one reward, the list of all, the take button.</summary>
    private static RewardChestItems Reveal(DialogFrame frame)
    {
        // Taken out of the layout before it is stretched; otherwise the content's column would
        // place it as one more entry below the chest instead of over everything.
        var rect = OutOfLayout(UIFactory.CreateRect("Reveal", frame.Content));
        rect.Stretch();
        // With no forced width the take button keeps its 420, while the title and the stage still
        // span the column through their flexible width.
        KitLayout.Column(rect, 12f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;

        var title = KitText.Bold("ReceivedTitle", rect, ChestTexts.Received, 70, KitStyle.Gold).Sized(flexibleWidth: 1).WithHeight(100);
        // The stage gets the height left over: the title's 100, the button's 140 and two gaps of
        // 12 take 264 of the total.
        var stage = UIFactory.CreateRect("Stage", rect).Sized(flexibleWidth: 1, flexibleHeight: 1);
        var effects = UIFactory.CreateRect("Effects", stage);
        effects.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        var individual = UIFactory.CreateRect("Individual", stage);
        individual.Stretch();
        KitLayout.Row(individual, 30f);
        var all = UIFactory.CreateRect("All", stage);
        all.Stretch();
        KitLayout.Column(all, 6f, alignment: TextAnchor.MiddleCenter);

        var take = KitButton.Create("Take", rect, KitStyle.GreenButton, ChestTexts.Take, new Vector2(420, 140), 60);
        // The reveal's rect itself stays active; with these two hidden and the stage still empty,
        // it shows nothing before the rewards come.
        title.GameObject.SetActive(false);
        take.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new RewardChestItems
        {
            receivedTitle = title.GameObject,
            individualRewardsContainer = individual,
            individualReward = SingleReward,
            allRewardsContainer = all,
            allReward = RowReward,
            takeRewardButton = take,
            effectSpawner = effects.GameObject.AddComponent(new ChestResourceEffectSpawner
            {
                coinsEffect = parent => Burst(parent, "ui/CoinIcon", 18),
                gemsEffect = parent => Burst(parent, "ui/DiamondIcon", 14),
                resourcesEffect = parent => Burst(parent, null, 1),
            }),
        });
    }

    private static ChestParticles Burst(Transform parent, string? sprite, int count)
    {
        var rect = UIFactory.CreateRect("Burst", parent);
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        // Deactivated before the component is added, so that building a burst does not start it;
        // whoever asked for it has to activate the object.
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new ChestParticles { sprite = Art.Load(sprite), BurstCount = count, Size = 90f, Distance = new(220f, 460f) });
    }

    /// <summary>One reward alone: its picture, its amount and its name, big.</summary>
    private static ChestRewardItem SingleReward(Transform parent)
    {
        var rect = UIFactory.CreateRect("Reward", parent).Sized(320, 480);
        KitLayout.Column(rect, 8f, alignment: TextAnchor.MiddleCenter).ChildForceExpandWidth = false;
        var image = KitLayout.Picture("Icon", rect, null).Sized(SingleIconSize, SingleIconSize);
        var amount = KitText.Bold("Amount", rect, ChestTexts.RewardAmount, 90, KitStyle.Gold, args: ChestTexts.DefaultArgs(ChestTexts.RewardAmount)).Sized(flexibleWidth: 1).WithHeight(110);
        var title = KitText.Bold("Title", rect, "", 44).Sized(flexibleWidth: 1).WithHeight(110);
        // Returned inactive, so a card without its picture and texts is not seen; the caller fills
        // it and then shows it.
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new ChestRewardItem { image = image, coinsText = amount, titleText = title });
    }

    /// <summary>One row of the summary: picture, amount, name.</summary>
    private static ChestRewardItem RowReward(Transform parent)
    {
        var rect = UIFactory.CreateRect("RewardRow", parent).Sized(height: RowHeight, flexibleWidth: 1);
        KitLayout.Row(rect, 20f, new RectOffset(70, 40, 0, 0), TextAnchor.MiddleLeft);
        var image = KitLayout.Picture("Icon", rect, null).Sized(RowIconSize, RowIconSize);
        // The fixed width lines up the names of all rows: each starts at 70 + 96 + 20 + 190 + 20 =
        // 396 from the row's left edge, however long the amount is.
        var amount = KitText.Bold("Amount", rect, ChestTexts.RewardAmount, 58, KitStyle.Gold, TextAnchor.MiddleLeft, args: ChestTexts.DefaultArgs(ChestTexts.RewardAmount)).Sized(width: 190).WithHeight(RowHeight);
        var title = KitText.Bold("Title", rect, "", 42, alignment: TextAnchor.MiddleLeft).Sized(flexibleWidth: 1).WithHeight(RowHeight);
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent(new ChestRewardItem { image = image, coinsText = amount, titleText = title });
    }
}
