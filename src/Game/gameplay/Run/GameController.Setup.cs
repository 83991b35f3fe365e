using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Run;

// Setting a run up, in the order the run depends on.
public sealed partial class GameController
{
    /// <summary>The first runs of all are sparser: fish ratio by started count 1, 2, 3; from the fourth on 1.</summary>
    public static float FishRatioFor(int startedCount) => startedCount switch
    {
        1 => 0.3f,
        2 => 0.5f,
        3 => 0.8f,
        _ => 1f,
    };

    /// <summary>Sets the run up and throws the hook; called on the first frame or when the slot roll is done.</summary>
    public void StartGame()
    {
        if (IsStarted) return;
        IsStarted = true;
        StatisticManager.StartGameplay();
        RunFeedback.Of(Runtime).PlayGameplayMusic();
        InitLevelParams();

        GameUI?.SetActive(true);
        HookMovement.GameObject.SetActive(true);
        UnderWaterDecoration?.SetActive(true);

        Hook.HolderLimit = HookLimit;
        Hook.UpdateHolderLimit();
        var locations = LocationManager.Instance;
        Hook.InitSkeletonFish(locations.GetLocationGameSkeletonFish());

        var accelerated = PlayerManager.CanUseAccelerators();
        if (accelerated)
        {
            AcceleratorManager?.Init(Level);
            AcceleratorsContainer?.Stretch(Level);
        }
        else
        {
            if (HookAccelerationMovement != null) HookAccelerationMovement.Enabled = false;
            AcceleratorManager?.GameObject.Destroy();
        }

        InitUnderWater();

        var started = PlayerManager.GetGameStartedCount();
        if (started is >= 1 and <= 3) FishSpawner.SetFishRatio(FishRatioFor(started));
        var y = HookMovement.Transform.Position.Y;
        if (TutorialManager.NeedToSpawnTrophy()) FishSpawner.SpawnWithTrophy(OriginalLevel, Level, LevelHeight, y);
        else if (TutorialManager.IsCompleted()) FishSpawner.Spawn(OriginalLevel, Level, LevelHeight, y);
        else FishSpawner.SpawnWithoutTrophies(OriginalLevel, Level, LevelHeight, y);

        InitChests();

        HookMovement.PullingSpeed = locations.GetLocationPullingSpeed();
        HookMovement.Throw(Level * -LevelHeight, Level, accelerated);
        if (!accelerated) HookMovement.SetTweenTimeScale(3f);
    }

    /// <summary>The location's background, rocks and light in place of their placeholders; then the depth scale and decorative fish.</summary>
    public void InitUnderWater()
    {
        if (Scenery != null)
        {
            BackgroundContainer = ReplacePlaceholder(BackgroundContainer, Scenery.CreateBackground(Level, LevelHeight));
            RocksContainer = ReplacePlaceholder(RocksContainer, Scenery.CreateRocks(Level, LevelHeight));
            LightContainer = ReplacePlaceholder(LightContainer, Scenery.CreateLight(Level, LevelHeight));
        }
        HudDepth?.Draw(Level, LevelHeight);
        if (Paralax != null)
        {
            foreach (var layer in Paralax.GameObject.GetComponentsInChildren<Scenery.ParalaxLayer>(includeInactive: true))
            {
                layer.Enabled = true;
                layer.SetFollowTarget(HookMovement.Transform);
                layer.Init(Level, LevelHeight);
            }
        }
        if (BackgroundFishSpawner != null)
        {
            BackgroundFishSpawner.SetBackgroundFish(LocationManager.Instance.GetLocationGameBackgroundFish());
            BackgroundFishSpawner.Init(Level, LevelHeight, SceneSettings.AreaWidth * 0.5f);
        }
    }

    /// <summary>
    /// Puts <paramref name="target"/> where <paramref name="current"/> was (under the water container, at its world
    /// position and sibling index) and destroys the placeholder.
    /// </summary>
    public GameObject ReplacePlaceholder(GameObject? current, GameObject target)
    {
        if (WaterContainer != null) target.Transform.SetParent(WaterContainer);
        if (current == null) return target;
        target.Transform.Position = current.Transform.Position;
        var index = current.Transform.GetSiblingIndex();
        current.Destroy();
        // The placeholder is still in the list until the end of the frame: the new object takes its slot.
        target.Transform.SetSiblingIndex(index);
        return target;
    }
}
