using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Hook.Accelerators;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Tutorial;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// Runs one visit of the fishing scene: sets the run up (depth, capacity, scenery, fish, a floating chest,
/// accelerators), throws the hook, reacts to the hook's statuses (tutorial pointer, obstacles when the pull starts,
/// the results when the hook is back) and advances the tutorial once the reward is taken.
/// </summary>
public sealed partial class GameController : Component
{
    public const int LevelHeight = 10;

    private TutorialManager? _tutorialManager;
    private HookMovement? _subscribedMovement;
    private ISlotsGame? _subscribedSlots;
    private RewardsController? _subscribedRewards;

    public PlayerManager PlayerManager { get; set; } = null!;

    public ChestsManager ChestsManager { get; set; } = null!;

    public RewardsController? RewardsController { get; set; }

    public FishingManager FishingManager { get; set; } = null!;

    public AcceleratorManager? AcceleratorManager { get; set; }

    /// <summary>The pre-run slot roll; without one every run starts at once.</summary>
    public ISlotsGame? SlotsGameController { get; set; }

    public TutorialController? TutorialController { get; set; }

    public FishSpawner FishSpawner { get; set; } = null!;

    /// <summary>The obstacles of the way up; without one the pull has none.</summary>
    public IObstaclesSpawner? ObstaclesSpawner { get; set; }

    public BackgroundFishSpawner? BackgroundFishSpawner { get; set; }

    public HudDepth? HudDepth { get; set; }

    /// <summary>The parallax layers that slide with the hook's depth.</summary>
    public Scenery.ParalaxArea? Paralax { get; set; }

    /// <summary>Builds the location's scenery for the run's depth.</summary>
    public IRunScenery? Scenery { get; set; }

    /// <summary>Parent of the underwater scenery.</summary>
    public Transform? WaterContainer { get; set; }

    /// <summary>Placeholders the location's scenery takes the place of (keeping their drawing order).</summary>
    public GameObject? BackgroundContainer { get; set; }

    public GameObject? RocksContainer { get; set; }

    public GameObject? LightContainer { get; set; }

    /// <summary>Holds the rings; its height is stretched by the run's level.</summary>
    public AcceleratorsContainer? AcceleratorsContainer { get; set; }

    public GameObject? GameUI { get; set; }

    public GameObject? UnderWaterDecoration { get; set; }

    /// <summary>Builds the floating chest under the given parent.</summary>
    public Func<Transform, FloatingChest> ChestTemplate { get; set; } = FloatingChestTemplate.Create;

    public FishermanHook Hook { get; set; } = null!;

    /// <summary>The lure that dives; replaced by the hook when the pull starts.</summary>
    public GameObject? Pet { get; set; }

    public HookMovement HookMovement { get; set; } = null!;

    public HookAccelerationMovement? HookAccelerationMovement { get; set; }

    /// <summary>The fishing line's level without bonuses.</summary>
    public int OriginalLevel { get; private set; }

    /// <summary>The run's depth in layers, with the line bonus.</summary>
    public int Level { get; private set; }

    /// <summary>Base catch capacity: the Hook equipment value.</summary>
    public float HookLimit { get; private set; }

    /// <summary>True once <see cref="StartGame"/> ran.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The tutorial's rules over <see cref="PlayerManager"/>; made on first use.</summary>
    public TutorialManager TutorialManager => _tutorialManager ??= new TutorialManager(PlayerManager);

    public void InitLevelParams()
    {
        var line = PlayerManager.GetFishingLine();
        OriginalLevel = (int)line / 10;
        Level = (int)FishingManager.GetFishingLineValue(line);
        HookLimit = PlayerManager.GetHook();
    }

    protected override void OnEnable()
    {
        _subscribedMovement = HookMovement;
        _subscribedMovement.MovementEvent += OnMovementStatusChange;
        _subscribedSlots = SlotsGameController;
        if (_subscribedSlots != null) _subscribedSlots.OnSlotsReady += StartGame;
        if (_subscribedRewards == null && RewardsController != null)
        {
            _subscribedRewards = RewardsController;
            _subscribedRewards.OnReceiveReward += OnReceiveReward;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedMovement != null) _subscribedMovement.MovementEvent -= OnMovementStatusChange;
        if (_subscribedSlots != null) _subscribedSlots.OnSlotsReady -= StartGame;
        _subscribedMovement = null;
        _subscribedSlots = null;
    }

    protected override void OnDestroy()
    {
        if (_subscribedRewards != null) _subscribedRewards.OnReceiveReward -= OnReceiveReward;
        _subscribedRewards = null;
    }

    protected override void Start()
    {
        if (PlayerManager.CanUseSlots() && SlotsGameController != null)
            SlotsGameController.InitSlots(PlayerManager.CanSpawnObstacles());
        else
            StartGame();
        RunFeedback.Of(Runtime).PauseLobbyMusic();
    }
}
