using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// The catching end of the line. While the hook is pulled, everything that touches its trigger is a catch: it keeps
/// the hooked items, holds the capacity by dropping fish, applies each obstacle's effect, hands trophies and exotic
/// fish to the ball game, and reports every change of the catch's value to the catch presentation.
/// </summary>
public sealed partial class FishermanHook : Component, ITriggerListener
{
    private readonly List<ISeaCatchable> _catchItems = new();
    private float _initialCost;
    private Tween? _timeScaleTween;
    private bool _isMissedCatch;
    private Vector2 _size;
    private int _catchFishOrder;
    private ISeaCatchable? _seaCatchableItem;

    public FishingManager FishingManager { get; set; } = null!;

    public SettingsManager? SettingsManager { get; set; }

    public TrophyManager? TrophyManager { get; set; }

    /// <summary>Base catch capacity: the Hook equipment value.</summary>
    public float HolderLimit { get; set; }

    /// <summary>The free water: items that fall off the hook go back under it.</summary>
    public Transform FishContainer { get; set; } = null!;

    /// <summary>Hooked items hang under it; it rides with the hook.</summary>
    public Transform CatchFishContainer { get; set; } = null!;

    public WeightLimit? WeightMeter { get; set; }

    public GameObject? ToxicEffect { get; set; }

    public GameObject? OilEffect { get; set; }

    public GameObject? SkeletonFish { get; set; }

    public GameObject? TrailEffect { get; set; }

    public HookMovement Movement { get; set; } = null!;

    public CatchEventEmitter? CatchEventEmitter { get; set; }

    public EffectPhrases? EffectPhrases { get; set; }

    public ComboDetector? ComboDetector { get; set; }

    /// <summary>Added to the drawing order handed to hooked items, so the scene can put them above the free fish.</summary>
    public int HookedSortingBase { get; set; }

    /// <summary>The hook's little hop when something is hooked.</summary>
    public JumpEffect? JumpEffect { get; set; }

    /// <summary>Raised once per contact in which fish fell off because the hook was over its capacity.</summary>
    public event Action? OnLoseFish;

    public bool IsPulling() => Movement.IsPulling();

    public IReadOnlyList<ISeaCatchable> GetCatchItems() => _catchItems;

    /// <summary>Set when a run-ending obstacle was hooked: the run has nothing to collect.</summary>
    public bool GetIsMissedCatch() => _isMissedCatch;

    public Vector2 Size => _size;

    public void SetHolderLimit(float value)
    {
        HolderLimit = value;
        UpdateHolderLimit();
    }

    public void UpdateHolderLimit()
    {
        var slots = FishingManager.GetIsUnlimitedRod() ? 0 : GetCatchSlots();
        WeightMeter?.UpdateState(slots, GetHolderLimit());
    }

    /// <summary>The capacity with the run's capacity bonus (royal hook, catch-limit bonus).</summary>
    public int GetHolderLimit() => (int)MathF.Floor(HolderLimit + HolderLimit * FishingManager.GetHolderBonus() / 100f);

    public int GetCatchSlots()
    {
        var slots = 0;
        foreach (var item in _catchItems) slots += item.GetHookSlots();
        return slots;
    }

    public bool CanHandleCatch() => FishingManager.GetIsUnlimitedRod() || GetHolderLimit() >= GetCatchSlots();

    /// <summary>The catch's value in coins: cost × weight × price rate / 100 over the hooked items.</summary>
    public float GetCost()
    {
        var cost = 0f;
        foreach (var item in _catchItems) cost += FishingManager.GetSeaCatchableCost(item);
        return cost;
    }

    /// <summary>
    /// Puts the location's skeleton fish (played when fish are eaten or torn off) under the skeleton slot; a key
    /// with no template leaves the slot empty.
    /// </summary>
    public void InitSkeletonFish(string template)
    {
        var catalogue = Runtime.Services.TryGet<AssetCatalogue>();
        if (SkeletonFish == null || catalogue == null || !catalogue.HasTemplate(template)) return;
        catalogue.Instantiate(template, SkeletonFish.Transform);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsPulling()) Catch(other);
    }

    public void OnMovementStatusChange(HookStatusChange change)
    {
        if (Movement.IsMovingUp() && TrailEffect != null && !TrailEffect.ActiveSelf) TrailEffect.SetActive(true);
        var feedback = RunFeedback.Of(Runtime);
        if (change.Status is HookStatus.Pulling or HookStatus.Finishing) feedback.PlayReel();
        else feedback.PauseReel();
    }

    protected override void Awake()
    {
        var collider = GetComponent<BoxCollider2D>();
        _size = collider?.Size ?? Vector2.Zero;
        ConfigureBallGame();
    }

    protected override void OnEnable()
    {
        Movement.MovementEvent += OnMovementStatusChange;
        SubscribeBallGame();
        // The hook shows when the pull is announced, after that announcement went out: take the status now.
        OnMovementStatusChange(new HookStatusChange(Movement.Status));
    }

    protected override void OnDisable()
    {
        Movement.MovementEvent -= OnMovementStatusChange;
        UnsubscribeBallGame();
    }

    protected override void OnDestroy() => _timeScaleTween?.Kill();

    private Vector2 HookPosition => Transform.Position;

    private IRunFeedback Feedback => RunFeedback.Of(Runtime);
}
