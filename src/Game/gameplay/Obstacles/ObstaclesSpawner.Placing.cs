/*
 * Fills one family's free placement points with its rolled kinds. Spawn calls Place once per
 * family after the layouts exist; Place picks a random variant and a free point, Build makes the
 * obstacle there, and Setup prepares and starts it, takes the point and records it in _placed. A
 * kind stops early when points or variants run out or a build fails, and the next kind goes on.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

// Filling a family's placement points with its rolled kinds.
public sealed partial class ObstaclesSpawner
{
    private readonly HashSet<string> _missingVariants = new();

    private void Place<T>(List<ObstacleWithCount> obstacles, List<T> points, int level) where T : ObstaclePoint
    {
        foreach (var obstacle in obstacles)
        {
            // Count is per level: 1.5 at level 3 gives 4.5, and a special kind's loop then places
            // five (i = 0 to 4).
            var n = obstacle.Count * level;
            // A special obstacle keeps its fraction: 1.5 places two.
            if (!obstacle.IsSpecial) n = FishingManager.GetObstaclesCount(n);
            for (var i = 0; i < n; i++)
            {
                // Asked again for each obstacle, since Setup has just taken a point.
                var available = points.Where(p => p.IsAvailable()).ToList();
                if (available.Count == 0) break;
                if (obstacle.Variants.Count == 0) break;
                var variant = obstacle.Variants.RandomElement();
                var point = available.RandomElement();
                if (Build(variant, point.GetTransform()) is not var (root, item)) break;
                Setup(root, item, obstacle, point);
            }
        }
    }

    private void Setup(GameObject root, ObstacleItem item, ObstacleWithCount obstacle, ObstaclePoint point)
    {
        // Junk takes more of the hook's slots the bigger the hook is.
        var m = obstacle.Type is ObstacleTypes.Shoe or ObstacleTypes.Seaweed ? PlayerManager.GetHook() / 100f : 1f;
        // For junk, a hook of 150 makes m 1.5, so an effect of 2 becomes 3.
        item.SetEffectValue(obstacle.Effect * m);
        if (obstacle.IsSpecial && FishingManager.GetIsDisabledSpecialObstacles())
            root.GetComponentInChildren<ObstacleSwitch>(includeInactive: true)?.Deactivate();
        // Run comes after the effect value and the disarming, so the obstacle starts with both
        // settled.
        item.Run();
        item.Exploder?.SetFishContainer(FishContainer);
        point.SetAvailable(false);
        if (point is ObstacleStaticSideItem { IsReversed: true })
            root.Transform.LocalScale = new Vector2(-root.Transform.LocalScale.X, root.Transform.LocalScale.Y);
        _placed.Add(item);
    }

    // An obstacle is built from its variant's template; a variant the catalogue does not know places nothing.
    private (GameObject, ObstacleItem)? Build(string variant, Transform point)
    {
        var root = VariantTemplate != null ? VariantTemplate(variant, point) : FromCatalogue(variant, point);
        if (root == null) return null;
        if (root.GetComponentInChildren<ObstacleItem>(includeInactive: true) is { } item) return (root, item);
        // Setup needs an ObstacleItem, so an object without one is destroyed rather than left
        // under the point.
        root.Destroy();
        return null;
    }

    private GameObject? FromCatalogue(string variant, Transform point)
    {
        var catalogue = Runtime.Services.TryGet<AssetCatalogue>();
        if (catalogue != null && catalogue.HasTemplate(variant)) return catalogue.Instantiate(variant, point);
        // Add returns true just the first time, so a missing key is logged once per spawner.
        if (_missingVariants.Add(variant)) Runtime.Log.Warning($"Obstacle variant '{variant}' has no template; it is not placed.");
        return null;
    }
}
