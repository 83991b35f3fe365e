/*
 * Builds the two fixed strips at the top of the upgrades screen. BuildHeader lays the back button,
 * the title and two currency counters in one row. BuildSummary hangs a plate under it with one
 * cell for each kind in CurrentEquipments.Kinds, then hands the cells to a CurrentEquipments
 * component. That component is returned because the track items later ask it for the target their
 * icons fly to. Both strips are anchored to the top edge and placed by HeaderHeight and
 * SummaryHeight, which also set where the scroll list begins.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Upgrades;

public static partial class UpgradeSceneBuilder
{
    public static readonly Vector2 CounterSize = new(230, 72);
    public const float BackButtonSize = 120f;

    /// <summary>The top bar: back to the lobby, the screen's title, coins and diamonds.</summary>
    private static void BuildHeader(RectTransform root, Menu menu)
    {
        var header = UIFactory.CreateRect("Header", root);
        // Anchored across the whole top edge: a width of 0 means no difference from the parent's
        // width, and the bar hangs down by HeaderHeight.
        header.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, HeaderHeight));
        // The 20 of padding above and below leaves 130 of the 170 height, enough for the 120 back
        // button.
        KitLayout.Row(header, 18f, new RectOffset(24, 30, 20, 20), Engine.UI.TextAnchor.MiddleLeft);
        var back = KitButton.Create("BackButton", header, "ui/ButtonBack", null, new Vector2(BackButtonSize));
        back.OnClick.AddListener(menu.OpenLobby);
        // The title is the flexible part of the row, so it takes the width the button and counters
        // leave and pushes the counters to the right end.
        var title = KitText.Bold("Title", header, UpgradeTexts.TitleKey, 64).Sized(flexibleWidth: 1, height: 110);
        // One line that shrinks: a long word must not break in two.
        title.GetComponent<Label>()!.WordWrap = false;
        Currency(header, "Coins", Currencies.Coins, "ui/CoinIcon");
        Currency(header, "Diamonds", Currencies.Diamonds, "ui/DiamondIcon");
    }

    private static void Currency(RectTransform bar, string name, Currencies currency, string icon)
    {
        // The counter's icon pokes out of its plate at the left.
        UIFactory.CreateRect(name + "Gap", bar).Sized(CounterSize.Y * 0.5f, 10);
        var counter = Counter.Create(name, bar, icon, CounterSize, 42);
        // The counter itself only draws; this component ties its value text to one currency.
        counter.GameObject.AddComponent(new CurrencyCounter { currency = currency, counter = counter.Effect });
    }

    /// <summary>The plate under the bar with the current location's equipment values.</summary>
    private static CurrentEquipments BuildSummary(RectTransform root, PlayerManager player)
    {
        var plate = UIFactory.CreateImage("CurrentEquipments", root, Art.Load("upgrades/Plate"));
        plate.RaycastTarget = false;
        // The plate is 40 narrower than the screen, 20 on each side. It starts 170 down and is 184
        // high, so it ends at 354, 16 above the list's top at 370.
        plate.RectTransform.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -HeaderHeight), new Vector2(-40, SummaryHeight - 16));
        KitLayout.Row(plate.RectTransform, 6f, new RectOffset(26, 26, 12, 22)).ChildForceExpandWidth = true;
        // Kinds decides the cells' order from left to right. It must hold each kind looked up
        // below, or the lookup throws, and hold none twice, or ToDictionary throws.
        var cells = CurrentEquipments.Kinds.ToDictionary(k => k, k => SummaryCell(plate.RectTransform, k));
        return plate.GameObject.AddComponent(new CurrentEquipments
        {
            playerManager = player,
            fishingRodText = cells[InventoryUpgradesType.FishingRod].Text,
            fishingRodImage = cells[InventoryUpgradesType.FishingRod].Image,
            fishingLineText = cells[InventoryUpgradesType.FishingLine].Text,
            fishingLineImage = cells[InventoryUpgradesType.FishingLine].Image,
            hookText = cells[InventoryUpgradesType.Hook].Text,
            hookImage = cells[InventoryUpgradesType.Hook].Image,
            chestText = cells[InventoryUpgradesType.Chest].Text,
            chestImage = cells[InventoryUpgradesType.Chest].Image,
            fishingFoodText = cells[InventoryUpgradesType.FishingFood].Text,
            fishingFoodImage = cells[InventoryUpgradesType.FishingFood].Image,
        });
    }

    private static (LocalizedText Text, Image Image) SummaryCell(RectTransform plate, InventoryUpgradesType kind)
    {
        // Icon and value take 100 + 56 = 156 of the cell's 160. Both start blank.
        var cell = UIFactory.CreateRect(kind.ToString(), plate).Sized(180, 160);
        KitLayout.Column(cell, 0f, alignment: Engine.UI.TextAnchor.MiddleCenter);
        var image = KitLayout.Picture("Icon", cell, null).Sized(100, 100);
        var text = KitText.Bold("Value", cell, "", 40).Sized(180, 56);
        return (text, image);
    }
}
