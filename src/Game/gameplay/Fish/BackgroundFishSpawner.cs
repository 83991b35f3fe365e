using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>
/// Decorative fish in every layer: they swim behind the catchable ones, cannot be caught and keep swimming even when
/// the frozen-fish bonus holds the real fish still.
/// </summary>
public sealed class BackgroundFishSpawner : Component
{
    private readonly List<FishMovement> _spawned = new();

    /// <summary>Builders of the decorative fish, used in turn.</summary>
    public IReadOnlyList<Func<Transform, FishMovement>> BackgroundFish { get; private set; } = [];

    /// <summary>Fish per layer.</summary>
    public int LevelCount { get; set; } = 3;

    /// <summary>Height of the filled column in world units.</summary>
    public float Height { get; private set; }

    public IReadOnlyList<FishMovement> Spawned => _spawned;

    public void SetBackgroundFish(IReadOnlyList<Func<Transform, FishMovement>> value) => BackgroundFish = value;

    /// <summary>The location's decorative fish by key: a registered template, else a shadow of that fish picture.</summary>
    public void SetBackgroundFish(IEnumerable<string> keys) =>
        BackgroundFish = keys.Select(key => (Func<Transform, FishMovement>)(parent => BackgroundFishTemplate.Create(key, parent))).ToList();

    /// <summary>Fills <paramref name="level"/> layers below itself, <paramref name="areaWidth"/> to each side.</summary>
    public void Init(int level, float levelHeight, float areaWidth)
    {
        UpdateHeight(level * levelHeight);
        if (BackgroundFish.Count == 0) return;
        for (var i = 1; i <= level; i++)
        {
            for (var j = 0; j < LevelCount; j++)
            {
                var fish = BackgroundFish[j % BackgroundFish.Count](Transform);
                var x = RandomFloat.NextFloat(-areaWidth, areaWidth);
                var y = -RandomFloat.NextFloat(i - 1, i) * levelHeight;
                fish.Transform.LocalPosition = new Vector2(x, y);
                fish.SetDirection(FishMovement.RandomDirection());
                fish.UpdateTarget();
                fish.SetSpeed(RandomFloat.NextFloat(10f, 15f));
                fish.Swim();
                _spawned.Add(fish);
            }
        }
    }

    public void UpdateHeight(float height)
    {
        Height = height;
        if (Transform is RectTransform rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
