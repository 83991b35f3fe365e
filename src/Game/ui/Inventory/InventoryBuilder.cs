/*
 * Builds the inventory dialog: a grid of currency cells above a scrolling list of bonus rows.
 * BuildDialog walks the two enums and lets Currency and Bonus make one element for each value, so
 * a new enum value appears without a change here. Icons and names are read from VaultManager and
 * BonusManager while building, so both must be ready by then. The amounts come later, from the
 * view component on each element, which refreshes whenever it is enabled.
 */
using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Inventory;

/// <summary>
/// The inventory: every currency the vault holds, four to a row, and below them the bonuses in stock, each with
/// what it does, in a list that scrolls. Counters read the services each time the dialog opens.
/// </summary>
public static class InventoryBuilder
{
    public const string TitleKey = "inventory.title";
    public const string CurrenciesKey = "inventory.currencies";
    public const string BonusesKey = "inventory.bonuses";
    public const string CountKey = "inventory.count";
    public const string ButtonArt = "ui/Inventory";
    public const string ButtonKey = "inventory.button";
    public const string CellArt = "ui/CardPlate";
    public const string RowArt = "ui/RowPlate";
    public const int CurrenciesPerRow = 4;

    public static readonly Vector2 PanelSize = new(960, 1680);
    /// <summary>
    /// Four cells and three gaps of 16 take 4 × 180 + 3 × 16 = 768 units of the panel's 960.
    /// </summary>
    public static readonly Vector2 CurrencySize = new(180, 226);
    public const float BonusRowHeight = 150f;
    /// <summary>
    /// Four rows fit without scrolling: 4 × 150 + 3 × 10 between them + 8 of padding = 638.
    /// </summary>
    public const float BonusesHeight = 640f;

    /// <summary>The bonuses a player can hold (a random bonus is drawn before it is held).</summary>
    public static IEnumerable<BonusesTypes> HeldBonuses => Enum.GetValues<BonusesTypes>().Where(b => b != BonusesTypes.RandomBonus);

    /// <summary>
    /// The frame is returned without being shown. One build serves many openings, since the views
    /// reread their amounts.
    /// </summary>
    public static DialogFrame BuildDialog(Transform canvas)
    {
        var frame = DialogFrame.Create("InventoryDialog", canvas, TitleKey, PanelSize, closable: true, spacing: 14f);
        Heading(frame.Content, "CurrenciesHeading", CurrenciesKey);
        var grid = UIFactory.CreateRect("Currencies", frame.Content).Sized(flexibleWidth: 1);
        KitLayout.Column(grid, 14f).ChildForceExpandWidth = false;
        // Only the height follows the content, growing with each row of currencies; the width
        // comes from the panel.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform? row = null;
        var currencies = Enum.GetValues<Currencies>();
        for (var i = 0; i < currencies.Length; i++)
        {
            // Index 0 always opens a row, so row is never null below. Six currencies would give
            // rows of 4 and 2.
            if (i % CurrenciesPerRow == 0)
            {
                row = UIFactory.CreateRect("Row", grid).Sized(height: CurrencySize.Y);
                KitLayout.Row(row, 16f);
            }
            Currency(row!, currencies[i]);
        }

        Heading(frame.Content, "BonusesHeading", BonusesKey);
        var list = ScrollList.Create("Bonuses", frame.Content, vertical: true, spacing: 10f, new RectOffset(4, 4, 4, 4));
        list.Sized(flexibleWidth: 1, height: BonusesHeight);
        // A bonus with no stock still gets its row; its view greys the count instead of removing
        // it.
        foreach (var bonus in HeldBonuses) Bonus(list.Content, bonus);
        return frame;
    }

    /// <summary>
    /// The text is created plain, then its Label is made bold.
    /// </summary>
    private static void Heading(RectTransform content, string name, string key) =>
        KitText.Plain(name, content, key, 44, alignment: Engine.UI.TextAnchor.MiddleLeft).Sized(flexibleWidth: 1).WithHeight(60)
            .GetComponent<Label>()!.FontWeight = Engine.Rendering.FontWeight.Bold;

    private static InventoryCurrencyView Currency(RectTransform row, Currencies currency)
    {
        // Zero flexible width keeps a cell at 180 units even in a row that isn't full.
        var cell = UIFactory.CreateImage(currency.ToString(), row, Art.Load(CellArt)).Sized(CurrencySize.X, CurrencySize.Y, flexibleWidth: 0);
        cell.RaycastTarget = false;
        KitLayout.Column(cell.RectTransform, 2f, new RectOffset(8, 8, 10, 8));
        // The heights must fit the cell: 88 + 50 + 62, two gaps of 2 and 18 of padding make 222 of
        // 226.
        KitLayout.Picture("Icon", cell.Transform, VaultManager.Instance.GetSprite(currency)).Sized(height: 88);
        var count = KitText.Bold("Count", cell.Transform, CountKey, 44, args: new { value = 0L }).WithHeight(50);
        // Two lines for the longer names ("Triple Reward Cards").
        KitText.Bold("Name", cell.Transform, VaultManager.Instance.GetTitle(currency), 26).WithHeight(62);
        // The view reads currency and count as soon as it is enabled, so both are set in the
        // initializer.
        return cell.GameObject.AddComponent(new InventoryCurrencyView { currency = currency, count = count });
    }

    private static InventoryBonusView Bonus(RectTransform list, BonusesTypes bonus)
    {
        var reference = BonusManager.Instance.GetBonus(bonus);
        var plate = UIFactory.CreateImage(bonus.ToString(), list, Art.Load(RowArt)).Sized(height: BonusRowHeight, flexibleWidth: 1);
        plate.RaycastTarget = false;
        KitLayout.Row(plate.RectTransform, 18f, new RectOffset(20, 28, 10, 10), Engine.UI.TextAnchor.MiddleLeft);
        KitLayout.Picture("Icon", plate.Transform, reference.Image).Sized(120, 120);
        // The 20 units taken off match the row's top and bottom padding. The name and description
        // use 50 + 76 = 126 of the remaining 130.
        var texts = UIFactory.CreateRect("Texts", plate.Transform).Sized(flexibleWidth: 1, height: BonusRowHeight - 20);
        KitLayout.Column(texts, 0f, alignment: Engine.UI.TextAnchor.MiddleLeft);
        KitText.Bold("Name", texts, reference.Title, 38, KitStyle.Gold, Engine.UI.TextAnchor.MiddleLeft).WithHeight(50);
        // This first text is replaced when the view is enabled, with the effect read again at that
        // moment.
        var description = KitText.Bold("Description", texts, reference.Description, 30, alignment: Engine.UI.TextAnchor.UpperLeft,
            args: new { value = reference.Effect }).WithHeight(76);
        var count = KitText.Bold("Count", plate.Transform, CountKey, 48, args: new { value = 0L }).Sized(110, 90);
        return plate.GameObject.AddComponent(new InventoryBonusView { bonusType = bonus, count = count, description = description });
    }
}
