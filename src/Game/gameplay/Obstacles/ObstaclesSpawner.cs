using DeepCast.Config;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Slots;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// Lays the obstacles of the way up when the pull starts: one random layout of placement points per depth layer,
/// filled with the kinds the slot roll picked, in numbers proportional to the run's level; then clears the layouts
/// the hook has already passed and the one right above it.
/// </summary>
public sealed partial class ObstaclesSpawner : Component, IObstaclesSpawner
{
    private readonly List<ObstacleSpawner> _instantiatedSpawners = new();
    private readonly List<ObstacleItem> _placed = new();

    /// <summary>The layout templates; each builds one layout of placement points under the given parent.</summary>
    public IReadOnlyList<Func<Transform, ObstacleSpawner>> Spawners { get; set; } = ObstacleLayouts.All;

    public SlotsManager SlotsManager { get; set; } = null!;

    public ObstaclesManager ObstaclesManager { get; set; } = new();

    public FishingManager FishingManager { get; set; } = null!;

    public PlayerManager PlayerManager { get; set; } = null!;

    /// <summary>The free fish's container, which the blasts scare.</summary>
    public Transform FishContainer { get; set; } = null!;

    /// <summary>Builds an obstacle of a variant key under a placement point; by default the asset catalogue's template.</summary>
    public Func<string, Transform, GameObject?>? VariantTemplate { get; set; }

    public IReadOnlyList<ObstacleSpawner> Layouts => _instantiatedSpawners;

    /// <summary>Every obstacle placed in this run, in placement order.</summary>
    public IReadOnlyList<ObstacleItem> PlacedObstacles => _placed;

    public void Spawn(int level, int levelHeight)
    {
        for (var i = 0; i < level; i++)
        {
            var layout = Spawners.RandomElement()(Transform);
            layout.UpdatePosition(-levelHeight / 2 - i * levelHeight);
            _instantiatedSpawners.Add(layout);
        }
        var rolled = SlotsManager.RolledObstaclesSlots;
        Place(ObstaclesManager.GetHorizontalSlotObstacles(rolled), Points<ObstacleHorizontalItem>(), level);
        Place(ObstaclesManager.GetVerticalSlotObstacles(rolled), Points<ObstacleVerticalItem>(), level);
        Place(ObstaclesManager.GetStaticSlotObstacles(rolled), Points<ObstacleStaticItem>(), level);
        Place(ObstaclesManager.GetStaticSideSlotObstacles(rolled), Points<ObstacleStaticSideItem>(), level);
    }

    /// <summary>
    /// Removes, from the deepest up, every layout at or below <paramref name="position"/> (the hook passed them, or
    /// never went so deep), then the one right above the hook.
    /// </summary>
    public void DestroyAfter(Vector2 position)
    {
        for (var i = _instantiatedSpawners.Count - 1; i >= 0; i--)
        {
            if (_instantiatedSpawners[i].GetPosition().Y > position.Y) continue;
            _instantiatedSpawners[i].GameObject.Destroy();
            _instantiatedSpawners.RemoveAt(i);
        }
        if (_instantiatedSpawners.Count == 0) return;
        _instantiatedSpawners[^1].GameObject.Destroy();
        _instantiatedSpawners.RemoveAt(_instantiatedSpawners.Count - 1);
    }

    private List<T> Points<T>() where T : ObstaclePoint =>
        _instantiatedSpawners.SelectMany(l => l.GameObject.GetComponentsInChildren<T>(includeInactive: true)).ToList();
}
