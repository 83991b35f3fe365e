using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.BalanceSim;

/// <summary>What one run brought up; <paramref name="ByFish"/> counts it per species, as the quests read it.</summary>
internal sealed record RunCatch(int Fish, int Trophies, double Coins, double Exp, double Seconds,
    IReadOnlyDictionary<Fishes, RewardStatsFishCount> ByFish);

/// <summary>
/// A run's catch, modelled simply from the real tables: fish are spawned per depth layer as the spawner does
/// (attempts = ⌈Count × fish ratio⌉, each placing a fish with its Chance, at most one exotic, trophies capped by
/// the rod and one per layer); the rising hook meets the reachable layers deepest first and hooks a share of
/// the fish it passes (steering) until its capacity is full; a trophy or exotic fish is landed by the ball game with a
/// fixed chance. Obstacles, bonuses, accelerators, chests and advertisements are left out.
/// </summary>
internal sealed class RunModel
{
    /// <summary>Chance that the ball game lands a trophy or exotic fish.</summary>
    public const double BallGameWin = 0.7;

    /// <summary>Results screen, lobby, slot roll and taps around one run.</summary>
    public const double OverheadSeconds = 20;

    private const double DiveSecondsPerLevel = 0.9;
    private const double PauseBeforePull = 0.2;

    private readonly Random _random;
    private readonly double _hookShare;

    public RunModel(Random random, double hookShare)
    {
        _random = random;
        _hookShare = hookShare;
    }

    public RunCatch Play(Location location, float line, float hook, float food, float rod, float fishRatio, bool tutorialDone)
    {
        var level = (int)(line / 10);
        var spawned = Spawn(location, level, food, rod, fishRatio, tutorialDone);
        var capacity = (int)hook;
        int fish = 0, trophies = 0;
        double coins = 0, exp = 0;
        var byFish = new Dictionary<Fishes, RewardStatsFishCount>();
        foreach (var f in spawned.Where(f => f.Layer <= level).OrderByDescending(f => f.Layer))
        {
            if (fish >= capacity) break;
            if (_random.NextDouble() >= _hookShare) continue;
            if ((f.IsTrophy || f.Entity.IsExotic) && _random.NextDouble() >= BallGameWin) continue;
            fish++;
            if (f.IsTrophy) trophies++;
            var count = byFish.TryGetValue(f.Entity.Id, out var c) ? c : byFish[f.Entity.Id] = new RewardStatsFishCount();
            count.Count++;
            if (f.IsTrophy) count.TrophyCount++;
            coins += (f.IsTrophy ? f.Entity.TrophyCost : f.Entity.Cost) * f.Weight;
            exp += f.IsTrophy ? f.Entity.TrophyExp : f.Entity.Exp;
        }
        var seconds = DiveSecondsPerLevel * level + PauseBeforePull + location.PullingSpeed * level + OverheadSeconds;
        return new RunCatch(fish, trophies, coins, exp, seconds, byFish);
    }

    private List<(FishEntity Entity, int Layer, float Weight, bool IsTrophy)> Spawn(
        Location location, int level, float food, float rod, float fishRatio, bool tutorialDone)
    {
        var result = new List<(FishEntity, int, float, bool)>();
        var trophyLayers = new HashSet<int>();
        var exoticPlaced = !tutorialDone;
        for (var layer = 1; layer <= level + 1; layer++)
        {
            foreach (var entity in location.Fish)
            {
                var entry = entity.Levels.FindOrNull(l => l.Level == layer);
                if (entry == null || entry.Value.EnabledLevel > level) continue;
                var attempts = (int)Math.Ceiling(entry.Value.Count * fishRatio);
                for (var i = 0; i < attempts; i++)
                {
                    if (RandomFloat.NextFloat(0, 100) > entry.Value.Chance) continue;
                    if (entity.IsExotic)
                    {
                        if (exoticPlaced) break;
                        exoticPlaced = true;
                    }
                    var weight = entity.GetRandomWeight(food);
                    var trophy = entity.IsMaximalWeight(weight);
                    if (trophy && (!tutorialDone || rod <= trophyLayers.Count || trophyLayers.Contains(layer) && !entity.IsExotic))
                    {
                        if (entity.IsExotic) continue;
                        trophy = false;
                        weight -= 0.01f;
                    }
                    if (trophy) trophyLayers.Add(layer);
                    result.Add((entity, layer, weight, trophy));
                }
            }
        }
        return result;
    }
}
