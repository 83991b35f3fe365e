namespace DeepCast.Storage;

/// <summary>Equipment levels, one member per location.</summary>
public sealed class LocationUpgrades
{
    public LocationEquipmentLevels Location1 = new();
    public LocationEquipmentLevels Location2 = new();
    public LocationEquipmentLevels Location3 = new();
    public LocationEquipmentLevels Location4 = new();
    public LocationEquipmentLevels Location5 = new();
}

/// <summary>The level of each equipment track at one location.</summary>
public sealed class LocationEquipmentLevels
{
    public LocationEquipmentLevels() { }

    public LocationEquipmentLevels(int simple, int extra)
    {
        Simple = simple;
        Extra = extra;
    }

    public int Simple;
    public int Extra;
}
