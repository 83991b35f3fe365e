using DeepCast.Config;
using DeepCast.Core.Types;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// Sorts the rolled obstacle kinds into the four placement families: the drifters, the droppers, the ones that stay
/// put and the one at the walls. The shell is in none, so the roll never places one.
/// </summary>
public sealed class ObstaclesManager
{
    public static readonly IReadOnlyList<ObstacleTypes> Vertical = [ObstacleTypes.Shoe, ObstacleTypes.Rocks];
    public static readonly IReadOnlyList<ObstacleTypes> Horizontal = [ObstacleTypes.Seaweed, ObstacleTypes.Piranha];
    public static readonly IReadOnlyList<ObstacleTypes> Static =
        [ObstacleTypes.Hook, ObstacleTypes.OilBarrel, ObstacleTypes.ToxicBarrel, ObstacleTypes.Mine, ObstacleTypes.Saw];
    public static readonly IReadOnlyList<ObstacleTypes> StaticSide = [ObstacleTypes.MummyHand];

    public List<ObstacleWithCount> GetVerticalSlotObstacles(IReadOnlyList<SlotEntity> slotEntities) => GetSlotObstaclesByTypes(slotEntities, Vertical);

    public List<ObstacleWithCount> GetHorizontalSlotObstacles(IReadOnlyList<SlotEntity> slotEntities) => GetSlotObstaclesByTypes(slotEntities, Horizontal);

    public List<ObstacleWithCount> GetStaticSlotObstacles(IReadOnlyList<SlotEntity> slotEntities) => GetSlotObstaclesByTypes(slotEntities, Static);

    public List<ObstacleWithCount> GetStaticSideSlotObstacles(IReadOnlyList<SlotEntity> slotEntities) => GetSlotObstaclesByTypes(slotEntities, StaticSide);

    /// <summary>The rolled entries of these kinds, in roll order.</summary>
    public List<ObstacleWithCount> GetSlotObstaclesByTypes(IReadOnlyList<SlotEntity> slotEntities, IReadOnlyList<ObstacleTypes> types) =>
        slotEntities.Where(e => types.Contains(e.Type))
            .Select(e => new ObstacleWithCount(e.Type, e.Count, e.Effect, e.IsAlwaysApplied, e.Variants))
            .ToList();
}
