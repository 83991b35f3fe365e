using System.Globalization;
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;

namespace DeepCast.UI.Upgrades;

/// <summary>The screen's texts: the keys of its own table and the ones built from the equipment kinds.</summary>
public static class UpgradeTexts
{
    public const string ValueVariable = "value";
    public const string TotalVariable = "total";

    public const string TitleKey = "upgrades.title";
    public const string BuyKey = "upgrades.buy";
    public const string NowKey = "upgrades.now";
    public const string AfterKey = "upgrades.after";
    public const string BoughtKey = "upgrades.bought";
    public const string LevelKey = "upgrades.level";
    public const string RequirementKey = "upgrades.requirement";
    public const string PriceKey = "upgrades.price";
    public const string NumberKey = "upgrades.number";
    public const string SimpleTrackKey = "upgrades.track_Simple";
    public const string ExtraTrackKey = "upgrades.track_Extra";
    public const string ScrollToKey = "upgrades.scroll_to";
    public const string PreviousUpgradeKey = "upgrades.get_previous_upgrade";
    public const string PlayerLevelKey = "upgrades.get_the_level";

    /// <summary>The popup title: the kind's name followed by "Inventory" (FishingRodInventory).</summary>
    public static string Title(InventoryUpgradesType type) => type + "Inventory";

    public static string Description(InventoryUpgradesType type) => type + "InventoryDescription";

    public static string Track(LocationUpgradesType track) => "upgrades.track_" + track;

    /// <summary>The step's unit text with its "value" set to <paramref name="value"/>.</summary>
    public static LocalizedString Effect(InventoryUpgradeEntity upgrade, string value) =>
        new(upgrade.Dimension, new Dictionary<string, object?> { [ValueVariable] = value });

    /// <summary>A value as plain number text: "10", "2.5".</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
