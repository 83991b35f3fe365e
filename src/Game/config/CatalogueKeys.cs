/*
 * Gathers from a loaded catalogue the text keys and the picture keys its tables name, so that they
 * can be held against the game's content. StringKeys and AssetKeys each walk the tables on their
 * own and share only Steps, which joins a location's two upgrade tracks. Both only read the
 * catalogue and return a new set.
 */
namespace DeepCast.Config;

/// <summary>Every string key and asset key the tables refer to, for content checks and tools.</summary>
public static class CatalogueKeys
{
    public static IReadOnlySet<string> StringKeys(ConfigCatalogue catalogue)
    {
        // Ordinal order is the same under any culture, and a key named by several rows is kept
        // once: two fish with the same Name add one entry.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var location in catalogue.Locations)
        {
            keys.Add(location.Title);
            keys.Add(location.Description);
            keys.UnionWith(location.Fish.Select(f => f.Name));
            keys.UnionWith(Steps(location).Select(s => s.Dimension));
            foreach (var entry in location.Slots.SelectMany(s => s.SlotList))
            {
                keys.Add(entry.Title);
                keys.Add(entry.Description);
            }
        }
        foreach (var bonus in catalogue.BonusReferences)
        {
            keys.Add(bonus.Title);
            keys.Add(bonus.Description);
        }
        keys.UnionWith(catalogue.CurrencyReferences.Select(c => c.Title));
        return keys;
    }

    public static IReadOnlySet<string> AssetKeys(ConfigCatalogue catalogue)
    {
        // Fields are listed by hand below, so a picture field added to a table stays out of the
        // set until it is named here.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var l in catalogue.Locations)
        {
            keys.UnionWith([l.BackgroundReference, l.GameBackgroundReference, l.GameLightReference, l.GameRocksReference,
                l.SkeletonFish, l.Icon, l.DisabledIcon]);
            keys.UnionWith(l.BackgroundFish);
            keys.UnionWith(l.Fish.SelectMany(f => new[] { f.Image, f.Trophy }));
            keys.UnionWith(Steps(l).Select(s => s.Image));
            foreach (var entry in l.Slots.SelectMany(s => s.SlotList))
            {
                keys.Add(entry.Image);
                keys.UnionWith(entry.Variants);
            }
        }
        keys.UnionWith(catalogue.Chests.SelectMany(t => t.Chests).Select(c => c.Image));
        keys.UnionWith(catalogue.BonusReferences.Select(b => b.Image));
        keys.UnionWith(catalogue.CurrencyReferences.Select(c => c.Image));
        keys.UnionWith(catalogue.Skins.SkinsList.Select(s => s.Icon));
        return keys;
    }

    /// <summary>
    /// Takes both tracks whole, so the level 0 steps of the starting equipment are covered too.
    /// </summary>
    private static IEnumerable<InventoryUpgradeEntity> Steps(Location location) =>
        location.Upgrades.Simple.Upgrades.Concat(location.Upgrades.Extra.Upgrades);
}
