using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// Fills the water below the hook with the current location's fish at the start of a run: per depth layer it rolls
/// each kind's chance and count, weighs every fish, lets the fishing rod decide how many trophies the run may hold
/// (at most one ordinary trophy per layer), places at most one exotic fish, and applies the fish bonuses. Depths are
/// measured down from <c>offset</c>, the hook's resting height: layer l spans offset − l·h to offset − (l − 1)·h.
/// </summary>
public sealed partial class FishSpawner : Component
{
    private readonly List<int> _spawnedTrophies = new();
    private readonly List<FishItem> _spawned = new();
    private float _fishRatio = 1f;

    public PlayerManager PlayerManager { get; set; } = null!;

    public FishingManager FishingManager { get; set; } = null!;

    /// <summary>Builds one fish under the given parent.</summary>
    public Func<Transform, FishItem> FishTemplate { get; set; } = Fish.FishTemplate.Create;

    /// <summary>The fish table to spawn from; by default the current location's.</summary>
    public IReadOnlyList<FishEntity>? FishTable { get; set; }

    /// <summary>Set once the run's only exotic fish was placed (or may not be placed at all).</summary>
    public bool IsExoticSpawned { get; private set; }

    /// <summary>The layers whose trophy was placed (and the markers of runs that allow none).</summary>
    public IReadOnlyList<int> SpawnedTrophies => _spawnedTrophies;

    /// <summary>Every fish placed in this run, in placement order.</summary>
    public IReadOnlyList<FishItem> SpawnedFish => _spawned;

    public float FishRatio => _fishRatio;

    /// <summary>Scales every kind's attempts per layer (fewer fish in the very first runs).</summary>
    public void SetFishRatio(float value) => _fishRatio = value;

    /// <summary>An ordinary run: layers 1 to <paramref name="level"/> + 1 below <paramref name="offset"/>.</summary>
    public void Spawn(int originalLevel, int level, float levelHeight, float offset)
    {
        var table = Table;
        var ordinary = table.Where(f => !f.IsExotic).ToList();
        var food = PlayerManager.GetFishingFood();
        var rod = PlayerManager.GetFishingRod();
        var mostValuable = MostValuable(ordinary);
        var sameFish = FishingManager.GetIsSameFish();

        if (!IsExoticSpawned && FishingManager.GetExoticFishChanceBonus() >= 100f)
        {
            IsExoticSpawned = true;
            var layer = RandomFloat.NextInt(1, level);
            var exotic = table.FindOrNull(f => f.IsExotic);
            if (exotic is { } entry) AddFish(entry, layer, levelHeight, offset, food, rod);
        }

        if (FishingManager.GetTrophyFishChanceBonus() >= 100f)
            SpawnGuaranteedTrophies(ordinary, originalLevel, level, levelHeight, offset, food, rod, sameFish ? mostValuable : null);

        for (var l = 1; l <= level + 1; l++)
            foreach (var entry in table)
                SpawnInLayer(entry, l, originalLevel, levelHeight, offset, food, rod, sameFish ? mostValuable : null);
    }

    /// <summary>
    /// A tutorial trophy run: the first kind of the table as a sure trophy swimming right across the whole width,
    /// placed within the dive's <paramref name="level"/> layers so the hook can always reach it, then an ordinary
    /// run that can hold no other trophy and no exotic fish.
    /// </summary>
    public void SpawnWithTrophy(int originalLevel, int level, float levelHeight, float offset)
    {
        IsExoticSpawned = true;
        var table = Table;
        if (table.Count > 0)
        {
            var x = RandomX();
            // Anywhere the dive passes, below the first layer when the line is long enough to leave it.
            var depth = RandomFloat.NextFloat(MathF.Min(1f, level / 2f), level);
            var trophy = AddFish(table[0], x, offset - depth * levelHeight, 10, 100f, 1f);
            if (trophy != null)
            {
                trophy.Stop();
                trophy.FishMovement.VerticalMovement = false;
                trophy.SetDirection(DirectionList.Right).SetHorizonDistance(SceneSettings.AreaWidth / 2f).SetSpeed(5f);
                trophy.SwimHorizontal();
            }
        }
        BlockTrophies(level);
        Spawn(originalLevel, level, levelHeight, offset);
    }

    /// <summary>A run before the tutorial is completed: no trophies, no exotic fish.</summary>
    public void SpawnWithoutTrophies(int originalLevel, int level, float levelHeight, float offset)
    {
        IsExoticSpawned = true;
        BlockTrophies(level);
        Spawn(originalLevel, level, levelHeight, offset);
    }

    private IReadOnlyList<FishEntity> Table => FishTable ?? LocationManager.Instance.GetLocationFish();

    // Every layer is marked as holding its trophy already.
    private void BlockTrophies(int level)
    {
        for (var l = 1; l <= level + 1; l++) _spawnedTrophies.Add(l);
    }

    /// <summary>The ordinary kind with the largest cost × maximal weight; on a tie the earlier one.</summary>
    internal static FishEntity? MostValuable(IReadOnlyList<FishEntity> ordinary)
    {
        if (ordinary.Count == 0) return null;
        var best = ordinary[0];
        foreach (var entry in ordinary)
            if (entry.Cost * entry.GetMaxWeight() > best.Cost * best.GetMaxWeight()) best = entry;
        return best;
    }
}
