/*
 * Gives each equipment kind named here its own value and sprite getters, which fix the
 * InventoryUpgradesType and leave the lookup to GetEquipmentsValueByType or
 * GetEquipmentsSpriteByType. No state is held and no result is altered here, so a change to how
 * values are found belongs in those two methods and reaches every kind at once.
 */
using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>Per-kind values and pictures of the equipment; the boat has none, only the generic entries.</summary>
public sealed partial class PlayerManager
{
    /// <summary>
    /// The kind passed on must match the method's name in all four overloads; a wrong one would
    /// still compile and return another kind's figure.
    /// </summary>
    public float GetFishingRod() => GetEquipmentsValueByType(InventoryUpgradesType.FishingRod);
    public float GetFishingRod(Locations location) => GetEquipmentsValueByType(location, InventoryUpgradesType.FishingRod);
    public string GetFishingRodSprite() => GetEquipmentsSpriteByType(InventoryUpgradesType.FishingRod);
    /// <summary>
    /// The location goes through unchecked, so how an unknown one is handled is up to the generic
    /// lookup.
    /// </summary>
    public string GetFishingRodSprite(Locations location) => GetEquipmentsSpriteByType(location, InventoryUpgradesType.FishingRod);

    public float GetFishingLine() => GetEquipmentsValueByType(InventoryUpgradesType.FishingLine);
    public float GetFishingLine(Locations location) => GetEquipmentsValueByType(location, InventoryUpgradesType.FishingLine);
    public string GetFishingLineSprite() => GetEquipmentsSpriteByType(InventoryUpgradesType.FishingLine);
    public string GetFishingLineSprite(Locations location) => GetEquipmentsSpriteByType(location, InventoryUpgradesType.FishingLine);

    public float GetFishingFood() => GetEquipmentsValueByType(InventoryUpgradesType.FishingFood);
    public float GetFishingFood(Locations location) => GetEquipmentsValueByType(location, InventoryUpgradesType.FishingFood);
    public string GetFishingFoodSprite() => GetEquipmentsSpriteByType(InventoryUpgradesType.FishingFood);
    public string GetFishingFoodSprite(Locations location) => GetEquipmentsSpriteByType(location, InventoryUpgradesType.FishingFood);

    public float GetHook() => GetEquipmentsValueByType(InventoryUpgradesType.Hook);
    public float GetHook(Locations location) => GetEquipmentsValueByType(location, InventoryUpgradesType.Hook);
    public string GetHookSprite() => GetEquipmentsSpriteByType(InventoryUpgradesType.Hook);
    public string GetHookSprite(Locations location) => GetEquipmentsSpriteByType(location, InventoryUpgradesType.Hook);

    /// <summary>
    /// Reads the equipment kind Chest through the same lookup as the other kinds, without calling
    /// ChestsManager.
    /// </summary>
    public float GetChest() => GetEquipmentsValueByType(InventoryUpgradesType.Chest);
    public float GetChest(Locations location) => GetEquipmentsValueByType(location, InventoryUpgradesType.Chest);
    public string GetChestSprite() => GetEquipmentsSpriteByType(InventoryUpgradesType.Chest);
    public string GetChestSprite(Locations location) => GetEquipmentsSpriteByType(location, InventoryUpgradesType.Chest);
}
