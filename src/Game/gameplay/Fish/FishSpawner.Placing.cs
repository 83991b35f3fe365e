using DeepCast.Config;
using DeepCast.Gameplay.Run;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

// The rolls of one layer, the guaranteed trophies, and the weighing and placing of a single fish.
public sealed partial class FishSpawner
{
    private const float WeightStep = 0.01f;
    private const float LightestScale = 0.7f;

    /// <summary>
    /// Weighs and places one fish at world (<paramref name="x"/>, <paramref name="y"/>) in layer <paramref name="level"/>.
    /// A maximal weight stays a trophy only while the rod allows another one and the layer has none yet (exotic fish
    /// ignore the layer rule); otherwise an ordinary fish is made a hundredth lighter and an exotic one is not placed.
    /// </summary>
    public FishItem? AddFish(FishEntity fishEntity, float x, float y, int level, float fishingFoodBonus, float fishingRodBonus)
    {
        var direction = FishMovement.RandomDirection();
        var speed = fishEntity.GetRandomSpeed();
        var weight = fishEntity.GetRandomWeight(FishingManager.GetTrophyFishChanceBonus() + fishingFoodBonus);
        var maxWeight = fishEntity.GetMaxWeight();

        var isMaximal = WeightRules.IsMaximal(weight, maxWeight);
        if (isMaximal)
        {
            if (fishingRodBonus > _spawnedTrophies.Count && (fishEntity.IsExotic || !_spawnedTrophies.Contains(level)))
            {
                _spawnedTrophies.Add(level);
            }
            else if (fishEntity.IsExotic)
            {
                return null;
            }
            else
            {
                isMaximal = false;
                while (WeightRules.IsMaximal(weight, maxWeight)) weight = MathF.Round(weight - WeightStep, 2);
            }
        }

        var fish = FishTemplate(Transform);
        fish.Transform.Position = new Vector2(x, y);
        fish.SetImage(fishEntity.Image, isMaximal ? 1f : ScaleOf(fishEntity, weight))
            .SetTrophySprite(fishEntity.Trophy)
            .SetTrophyPoints(fishEntity.TrophyPoints)
            .SetCost(fishEntity.Cost, fishEntity.TrophyCost)
            .SetExp(fishEntity.Exp, fishEntity.TrophyExp)
            .SetType(fishEntity.Id)
            .SetWeight(weight, isMaximal)
            .SetDirection(direction)
            .SetSpeed(speed);
        if (isMaximal) fish.SetHorizonDistance(SceneSettings.AreaWidth / 2f);

        if (FishingManager.GetIsFrozenFish()) fish.Freeze();
        else fish.Swim();
        _spawned.Add(fish);
        return fish;
    }

    private FishItem? AddFish(FishEntity entity, int layer, float levelHeight, float offset, float food, float rod)
    {
        var x = RandomX();
        var depth = RandomFloat.NextFloat(layer - 1, layer);
        return AddFish(entity, x, offset - depth * levelHeight, layer, food, rod);
    }

    private void SpawnInLayer(FishEntity entry, int layer, int originalLevel, float levelHeight, float offset,
        float food, float rod, FishEntity? sameFish)
    {
        var spawn = entry.Levels.FindOrNull(l => l.Level == layer);
        if (spawn is not { } entryLevel || entryLevel.EnabledLevel > originalLevel) return;
        var attempts = Attempts(entryLevel.Count);
        var bonus = entry.IsExotic ? FishingManager.GetExoticFishChanceBonus() : 0f;
        for (var i = 0; i < attempts; i++)
        {
            if (RandomFloat.NextFloat(0f, 100f - bonus) > entryLevel.Chance) continue;
            if (entry.IsExotic)
            {
                if (IsExoticSpawned) break;
                IsExoticSpawned = true;
            }
            AddFish(!entry.IsExotic && sameFish is { } best ? best : entry, layer, levelHeight, offset, food, rod);
        }
    }

    private void SpawnGuaranteedTrophies(IReadOnlyList<FishEntity> ordinary, int originalLevel, int level, float levelHeight,
        float offset, float food, float rod, FishEntity? sameFish)
    {
        var kinds = ordinary.ToList();
        RandomFloat.Shuffle(kinds);
        foreach (var entry in kinds)
        {
            var levels = entry.Levels.ToList();
            RandomFloat.Shuffle(levels);
            var found = levels.FindOrNull(l => l.Level >= 1 && l.Level <= level && l.EnabledLevel <= originalLevel);
            if (found is { } spawn) AddFish(sameFish ?? entry, spawn.Level, levelHeight, offset, food, rod);
        }
    }

    /// <summary>⌈Count × fish ratio⌉, counted in decimals so that 0.3 × 10 is exactly 3 attempts.</summary>
    internal int Attempts(int count)
    {
        var attempts = count * (decimal)_fishRatio;
        return attempts <= 0 ? 0 : (int)Math.Ceiling(attempts);
    }

    private static float ScaleOf(FishEntity entity, float weight)
    {
        var min = entity.GetMinWeight();
        var max = entity.GetMaxWeight();
        // A table with a single weight has no spread to scale by.
        if (max <= min) return 1f;
        return Math.Clamp((weight - min) / (max - min), 0f, 1f) * (1f - LightestScale) + LightestScale;
    }

    private static float RandomX() => RandomFloat.NextFloat(-SceneSettings.AreaWidth / 2f, SceneSettings.AreaWidth / 2f);
}
