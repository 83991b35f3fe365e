using DeepCast.Bonuses;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Obstacles;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Slots;
using DeepCast.Managers;
using DeepCast.Storage;
using Microsoft.Xna.Framework;

namespace DeepCast.App.Gallery;

// The pre-run slot roll spinning and stopped, and a run on its way up past every kind of obstacle.
public static partial class GalleryScreens
{
    /// <summary>The level of the player who meets obstacles: past the level they start at, in the warm sea.</summary>
    public const int ObstaclePlayerLevel = 16;

    private static IReadOnlyList<GalleryScreen> SlotScreens =>
    [
        new("slots-spinning", SceneNames.Game) { Prepare = WithBonuses, Open = ReelsSpinning, SettleSeconds = 0 },
        new("slots-stopped", SceneNames.Game) { Prepare = WithBonuses, Open = ReelsStoppedWithABonusOn, SettleSeconds = 0.5f },
        new("obstacles", SceneNames.Game) { Prepare = WithBonuses, Open = EveryObstacleAhead, SettleSeconds = 0 },
    ];

    /// <summary>In the warm sea with obstacles, a few bonuses owned and one kind owned none of.</summary>
    private static void WithBonuses(DataStorage save)
    {
        Player(save, ExpManager.Instance.GetTotalExpForLevel(ObstaclePlayerLevel) + 40);
        save.AddPurchasedLocation(Locations.Location2);
        save.AddPurchasedLocation(Locations.Location3);
        save.UpdateLocation(Locations.Location3);
        save.UpdateBonuses(
        [
            new CollectedBonusItem(BonusesTypes.CatchLimit, 3), new CollectedBonusItem(BonusesTypes.FishCost, 2),
            new CollectedBonusItem(BonusesTypes.LineLevel, 1), new CollectedBonusItem(BonusesTypes.FrozenFish, 1),
            new CollectedBonusItem(BonusesTypes.LessObstacles, 2), new CollectedBonusItem(BonusesTypes.BestCatch, 1),
            new CollectedBonusItem(BonusesTypes.TrophyFishChance, 4),
        ]);
    }

    private static void ReelsSpinning(GalleryStage stage)
    {
        var slots = stage.Find<SlotsGameController>();
        stage.Until(() => slots.Slots.Count > 0, "The bonus reels spinning");
        stage.Seconds(0.8f);
    }

    private static void ReelsStoppedWithABonusOn(GalleryStage stage)
    {
        var slots = stage.Find<SlotsGameController>();
        stage.Until(() => slots.TapToStart.ActiveInHierarchy, "The reels stopped and the start button showing");
        var owned = slots.Slots.FirstOrDefault(s => s.RolledEntity is { } b && BonusManager.Instance.GetValue(b.Type) > 0);
        owned?.HandleToggle();
    }

    /// <summary>
    /// The run from the roll on, until the hook is on its way up; then one obstacle of each kind is put in the
    /// water ahead of it and the game is held still, so that all eleven are in the picture.
    /// </summary>
    private static void EveryObstacleAhead(GalleryStage stage)
    {
        PassSlotRoll(stage);
        var hook = stage.Find<HookMovement>();
        stage.Until(() => hook.IsPulling(), "The hook pulling up", maxSeconds: 60f);
        stage.Seconds(0.5f);
        var catalogue = stage.Runtime.Services.Get<AssetCatalogue>();
        ObstacleTemplates.Register(catalogue);
        var at = hook.Transform.Position;
        var kinds = ObstacleTemplates.Kinds.Select(k => k.Type).ToList();
        for (var i = 0; i < kinds.Count; i++)
        {
            var column = i % 3;
            var row = i / 3;
            var root = catalogue.Instantiate(ObstacleTemplates.KeyOf(kinds[i]));
            var x = kinds[i] == ObstacleTypes.MummyHand ? -SceneSettings.AreaWidth / 2f + ObstacleLayouts.WallInset : (column - 1) * 3.3f;
            root.Transform.Position = new Vector2(x, at.Y + 2.2f + row * 2.4f);
        }
        stage.Seconds(0.1f);
        stage.Runtime.Time.TimeScale = 0f;
    }

    /// <summary>Starts the run from the slot roll, as a player would once the reels stopped; a run without one starts by itself.</summary>
    internal static void PassSlotRoll(GalleryStage stage)
    {
        var controller = stage.Find<GameController>();
        if (stage.TryFind<SlotsGameController>() is not { } slots) return;
        stage.Until(() => controller.IsStarted || slots.TapToStart.ActiveInHierarchy, "The run starting or the slot roll's start button showing");
        if (controller.IsStarted) return;
        slots.OnForceReady();
        stage.Until(() => !slots.Dialog.GameObject.ActiveInHierarchy, "The slot roll's dialog gone");
    }
}
