using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Run;
using DeepCast.Tests.Managers;
using static DeepCast.Core.Types.InventoryUpgradesType;

namespace DeepCast.Tests.Gameplay.Fish;

/// <summary>
/// The economy services with a fishing food and a fishing rod owned in Location1, a run's modifiers, and a fish
/// spawner over a hand-made fish table, at a fixed seed. The hook rests at <see cref="Offset"/>.
/// </summary>
internal sealed class FishRig : IDisposable
{
    public const float Offset = -2f;
    public const float LevelHeight = 10f;

    private readonly GameTestHost _economy;

    public FishRig(IReadOnlyList<FishEntity> table, float rod = 1f, float food = 0f, int seed = 77)
    {
        _economy = EconomyHost.Create(locations: TestTables.Locations(
            simple: TestTables.Track(TestTables.Step(FishingFood, 1, food), TestTables.Step(FishingRod, 2, rod))));
        _economy.Player.UpgradeEquipment(Locations.Location1, LocationUpgradesType.Simple, 2);
        FishingManager = _economy.Add<FishingManager>();
        Spawner = new GameObject("Fish").AddComponent(new FishSpawner
        {
            PlayerManager = _economy.Player,
            FishingManager = FishingManager,
            FishTable = table,
        });
        RandomSeeding.SeedAll(seed);
    }

    public GameTestHost Host => _economy;

    public FishingManager FishingManager { get; }

    public FishSpawner Spawner { get; }

    public IReadOnlyList<FishItem> Fish => Spawner.SpawnedFish;

    /// <summary>Switches a bonus on for the run (before any modifier is added by hand: a change resets them).</summary>
    public void Activate(BonusesTypes bonus) => _economy.Bonuses.Activate(1, bonus);

    /// <summary>The layer a fish was placed in, by its height below the hook's rest.</summary>
    public static int LayerOf(FishItem fish) => (int)MathF.Ceiling((Offset - fish.Transform.Position.Y) / LevelHeight);

    public void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) _economy.Frames();
        _economy.Frames();
    }

    public void Dispose() => _economy.Dispose();

    /// <summary>A fish kind: spawn entries (level, chance, count, enabled from line level) and weight ranges (chance, from, to).</summary>
    public static FishEntity Kind(Fishes id, float cost = 2f, bool exotic = false,
        (int Level, float Chance, int Count, int Enabled)[]? levels = null,
        (float Chance, float From, float To)[]? weights = null) => new()
        {
            Id = id,
            Image = "fish/" + id,
            Trophy = "fish/" + id,
            Name = "fish_" + id,
            Cost = cost,
            TrophyCost = cost * 2,
            Exp = 1,
            TrophyExp = 3,
            TrophyPoints = 2,
            IsExotic = exotic,
            Levels = (levels ?? []).Select(l => new FishEntityLevel { Level = l.Level, Chance = l.Chance, Count = l.Count, EnabledLevel = l.Enabled }).ToList(),
            Weight = (weights ?? [(100f, 1f, 3f)]).Select(w => new FishEntityWeight { Chance = w.Chance, From = w.From, To = w.To }).ToList(),
        };
}
