/*
 * Shows the value and picture of five kinds of equipment at the player's current location.
 * UpdateValues reads each pair from PlayerManager and passes it to Show, which finds the widgets
 * through Entry and writes them. Target and ShownText use the same lookup, so Entry is the one
 * place that ties a kind to its widgets. The component has no enable or start hook: the display
 * changes when UpdateValues is called.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Upgrades;

/// <summary>The summary over the tracks: what the current location's rod, line, hook, chest and bait are worth now.</summary>
public sealed class CurrentEquipments : Component
{
    /// <summary>The kinds the summary shows, in its order; the boat's value changes nothing in a run.</summary>
    public static readonly IReadOnlyList<InventoryUpgradesType> Kinds =
    [
        InventoryUpgradesType.FishingRod, InventoryUpgradesType.FishingLine, InventoryUpgradesType.Hook,
        InventoryUpgradesType.Chest, InventoryUpgradesType.FishingFood,
    ];

    /// <summary>
    /// This and the widgets below must be assigned before UpdateValues runs.
    /// </summary>
    public PlayerManager playerManager = null!;
    public LocalizedText fishingRodText = null!;
    public Image fishingRodImage = null!;
    public LocalizedText fishingLineText = null!;
    public Image fishingLineImage = null!;
    public LocalizedText hookText = null!;
    public Image hookImage = null!;
    public LocalizedText chestText = null!;
    public Image chestImage = null!;
    public LocalizedText fishingFoodText = null!;
    public Image fishingFoodImage = null!;

    public void UpdateValues()
    {
        var p = playerManager;
        Show(InventoryUpgradesType.FishingRod, p.GetFishingRod(), p.GetFishingRodSprite());
        Show(InventoryUpgradesType.FishingLine, p.GetFishingLine(), p.GetFishingLineSprite());
        Show(InventoryUpgradesType.Hook, p.GetHook(), p.GetHookSprite());
        Show(InventoryUpgradesType.Chest, p.GetChest(), p.GetChestSprite());
        Show(InventoryUpgradesType.FishingFood, p.GetFishingFood(), p.GetFishingFoodSprite());
    }

    /// <summary>Where the icons of a bought step fly: the summary's picture of its kind, or the summary itself.</summary>
    public Transform Target(InventoryUpgradesType kind) => Entry(kind)?.Image.Transform ?? Transform;

    /// <summary>
    /// A kind outside the summary gives an empty string.
    /// </summary>
    public string ShownText(InventoryUpgradesType kind) => Entry(kind)?.Text.CurrentText ?? "";

    private void Show(InventoryUpgradesType kind, float value, string sprite)
    {
        // Needs a kind that Entry knows; for another, such as the boat, Value throws on the null.
        var (text, image) = Entry(kind)!.Value;
        // The unit is taken from the first upgrade of this kind on the location's Simple track,
        // since the value itself arrives as a bare number.
        var unit = playerManager.GetEquipments(playerManager.GetCurrentLocation(), LocationUpgradesType.Simple)
            .Upgrades.FirstOrDefault(u => u.Type == kind).Dimension;
        // The unit doubles as the localization key of the whole text, so it must accept the value
        // variable. An empty unit falls back to the plain number key.
        text.Entry = new LocalizedString(string.IsNullOrEmpty(unit) ? UpgradeTexts.NumberKey : unit,
            new Dictionary<string, object?> { [UpgradeTexts.ValueVariable] = value });
        image.Sprite = Art.Load(sprite);
    }

    /// <summary>
    /// Null means that the summary has no widgets for the kind; Target then falls back to the
    /// summary's own transform. A new kind needs a case here and a Show call in UpdateValues.
    /// </summary>
    private (LocalizedText Text, Image Image)? Entry(InventoryUpgradesType kind) => kind switch
    {
        InventoryUpgradesType.FishingRod => (fishingRodText, fishingRodImage),
        InventoryUpgradesType.FishingLine => (fishingLineText, fishingLineImage),
        InventoryUpgradesType.Hook => (hookText, hookImage),
        InventoryUpgradesType.Chest => (chestText, chestImage),
        InventoryUpgradesType.FishingFood => (fishingFoodText, fishingFoodImage),
        _ => null,
    };
}
