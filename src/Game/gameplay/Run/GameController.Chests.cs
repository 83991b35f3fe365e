using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run;

// The floating chest of a run: the tutorial's starter chests, later one chest by chance.
public sealed partial class GameController
{
    /// <summary>Below this roll a full chest queue still lets a rare-or-better chest appear.</summary>
    public const float FullQueueRareRoll = 30f;

    public void InitChests()
    {
        if (TutorialManager.NeedToSpawnChest())
        {
            var candidates = ChestsManager.GetChestsConfig(Locations.Location1)
                .Where(e => (e.Type == ChestTypes.Starter1 && TutorialManager.NeedToSpawnStarter1Chest())
                            || (e.Type == ChestTypes.Starter2 && TutorialManager.NeedToSpawnStarter2Chest())
                            || (e.Type == ChestTypes.Starter3 && TutorialManager.NeedToSpawnStarter3Chest()))
                .ToList();
            InitChests(candidates);
        }
        else if (TutorialManager.CanSpawnAnyChests())
        {
            InitChests(PlayerManager.GetChest());
        }
    }

    /// <summary>Rolls the chest chance (the Chest equipment narrows the roll) and spawns from the entries at least that common.</summary>
    public void InitChests(float chestChanceBonus)
    {
        var maxLocation = LocationManager.Instance.GetMaxLocation();
        var entries = ChestsManager.GetChestsConfig(maxLocation);
        var r = RandomFloat.NextFloat(0f, 100f - chestChanceBonus);
        float chestChance;
        if (ChestsManager.CanAddChest()) chestChance = r;
        else if (r <= FullQueueRareRoll)
            chestChance = RandomFloat.NextFloat(0f, entries.FindOrNull(e => e.Type == ChestTypes.Rare)?.Chance ?? 0);
        else chestChance = 100f;
        InitChests(entries.Where(e => e.Chance >= chestChance).ToList());
    }

    /// <summary>Spawns the rarest candidate (on a tie the later one), somewhere in the dive, sinking to its bottom.</summary>
    public void InitChests(IReadOnlyList<ChestEntity> availableChests)
    {
        if (availableChests.Count == 0) return;
        RunFeedback.Of(Runtime).PlaySound(RunSounds.WaterChest);
        var entry = availableChests[0];
        foreach (var candidate in availableChests)
            if (candidate.Chance <= entry.Chance) entry = candidate;

        var half = SceneSettings.AreaWidth / 2f;
        var x = RandomFloat.NextFloat(-half, half);
        var gy = Transform.Position.Y;
        var hy = HookMovement.Transform.Position.Y;
        // A shallow dive leaves no room below the surface band; the chest then starts at the top of the water.
        var d = RandomFloat.NextFloat(0f, Math.Max(0f, Level * LevelHeight - gy + (hy + 5f) * -3f));
        var chest = ChestTemplate(Transform);
        chest.Transform.LocalPosition = new Vector2(x, -d);
        chest.SetChest(ChestsManager.GetChestFromEntity(entry));
        chest.PutDown(Level * -LevelHeight);
    }
}
