using DeepCast.Bonuses;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Gameplay.Run;

/// <summary>
/// The run's modifiers that bonuses, the royal hook and obstacles change while the hook is out: extra capacity and
/// line, trophy and exotic chances, steering slowdown, the price rate and the toxic state. It also prices a catch.
/// Every Add/Remove returns the manager, so that calls chain.
/// </summary>
public sealed class FishingManager : Component
{
    public const float RoyalHookEffect = 200f;
    public const float BaseMoveRate = 1.5f;
    public const float MinMoveRate = 0.5f;
    public const float MinCostRate = 50.0f;
    public const float DefaultCostRate = 100f;

    private static readonly BonusesTypes[] ModifierKinds =
    [
        BonusesTypes.LineLevel, BonusesTypes.FishCost, BonusesTypes.CatchLimit,
        BonusesTypes.TrophyFishChance, BonusesTypes.ExoticFishChance,
    ];

    private float _holderBonus;
    private float _fishingLineBonus;
    private float _trophyFishChanceBonus;
    private float _exoticFishChanceBonus;
    private float _moveRateEffect;
    private float _fishCostRate = DefaultCostRate;
    private bool _isToxic;
    private int _toxicEffectStacked;
    private DateTime? _isToxicFinishedAt;
    private BonusManager? _subscribed;

    public float GetHolderBonus() => _holderBonus;
    public FishingManager AddHolderBonus(float value) { _holderBonus += value; return this; }
    public FishingManager RemoveHolderBonus() { _holderBonus = 0; return this; }

    public float GetFishingLineBonus() => _fishingLineBonus;
    public FishingManager AddFishingLineBonus(float value) { _fishingLineBonus += value; return this; }
    public FishingManager RemoveFishingLineBonus() { _fishingLineBonus = 0; return this; }

    public float GetTrophyFishChanceBonus() => _trophyFishChanceBonus;
    public FishingManager AddTrophyFishChanceBonus(float value) { _trophyFishChanceBonus += value; return this; }
    public FishingManager RemoveTrophyFishChanceBonus() { _trophyFishChanceBonus = 0; return this; }

    public float GetExoticFishChanceBonus() => _exoticFishChanceBonus;
    public FishingManager AddExoticFishChanceBonus(float value) { _exoticFishChanceBonus += value; return this; }
    public FishingManager RemoveExoticFishChanceBonus() { _exoticFishChanceBonus = 0; return this; }

    public FishingManager AddMoveRateEffect(float value) { _moveRateEffect += value; return this; }
    public FishingManager RemoveMoveRateEffect() { _moveRateEffect = 0; return this; }

    public float GetFishCostRate() => _fishCostRate;

    /// <summary>Oil barrels and price bonuses move the rate, but never below <see cref="MinCostRate"/>.</summary>
    public FishingManager AddFishCostRate(float value) { _fishCostRate = Math.Max(MinCostRate, _fishCostRate + value); return this; }
    public FishingManager RemoveFishCostRate() { _fishCostRate = DefaultCostRate; return this; }

    /// <summary>The line's depth in levels: (bonus + line value) / 10.</summary>
    public float GetFishingLineValue(float currentValue) => (_fishingLineBonus + currentValue) / 10f;

    public float GetMoveRate() => Math.Max(BaseMoveRate - _moveRateEffect, MinMoveRate);

    /// <summary>The obstacles of a kind after the <see cref="BonusesTypes.LessObstacles"/> reduction, as a whole number.</summary>
    public int GetObstaclesCount(float currentValue)
    {
        var n = currentValue;
        if (Bonuses.IsActivated(BonusesTypes.LessObstacles))
            n = MathF.Round(n - Bonuses.GetBonus(BonusesTypes.LessObstacles).Effect * n / 100f, MidpointRounding.ToEven);
        return (int)n;
    }

    public bool GetToxic() => _isToxic;

    /// <summary>When the latest toxic barrel's effect ends; none while not toxic.</summary>
    public DateTime? GetToxicFinishedAt() => _isToxicFinishedAt;

    public void ActivateToxic(DateTime finishedAt)
    {
        _isToxic = true;
        _toxicEffectStacked += 1;
        _isToxicFinishedAt = finishedAt;
    }

    /// <summary>Ends one barrel's effect; the state lasts until the last overlapping barrel ends.</summary>
    public void RemoveToxic()
    {
        _toxicEffectStacked -= 1;
        if (_toxicEffectStacked > 0) return;
        _isToxic = false;
        _toxicEffectStacked = 0;
        _isToxicFinishedAt = null;
    }

    public bool GetIsUnlimitedRod() => false;

    public bool GetIsBestCatch() => Bonuses.IsActivated(BonusesTypes.BestCatch);
    public bool GetIsSameFish() => Bonuses.IsActivated(BonusesTypes.SameFish);
    public bool GetIsFrozenFish() => Bonuses.IsActivated(BonusesTypes.FrozenFish);
    public bool GetIsDisabledSpecialObstacles() => Bonuses.IsActivated(BonusesTypes.DisabledSpecialObstacles);

    public void ResetAll()
    {
        _holderBonus = 0;
        _fishingLineBonus = 0;
        _trophyFishChanceBonus = 0;
        _exoticFishChanceBonus = 0;
        _moveRateEffect = 0;
        _fishCostRate = DefaultCostRate;
        RemoveToxic();
    }

    public void ApplyTemporaryBonuses()
    {
        if (Bonuses.IsRoyalHookAvailable()) _holderBonus += RoyalHookEffect;
    }

    /// <summary>Starts over from the initial values and applies the royal hook and every activated bonus again.</summary>
    public void UpdateBonuses()
    {
        ResetAll();
        ApplyTemporaryBonuses();
        var bonuses = Bonuses;
        foreach (var kind in ModifierKinds)
        {
            if (!bonuses.IsActivated(kind)) continue;
            var effect = bonuses.GetBonus(kind).Effect;
            switch (kind)
            {
                case BonusesTypes.LineLevel: _fishingLineBonus += effect; break;
                case BonusesTypes.FishCost: AddFishCostRate(effect); break;
                case BonusesTypes.CatchLimit: _holderBonus += effect; break;
                case BonusesTypes.TrophyFishChance: _trophyFishChanceBonus += effect; break;
                case BonusesTypes.ExoticFishChance: _exoticFishChanceBonus += effect; break;
            }
        }
    }

    /// <summary>Coins of a hooked item: cost × weight × price rate / 100 (chests and obstacles weigh nothing).</summary>
    public float GetSeaCatchableCost(ISeaCatchable item) => item.GetCost() * item.GetWeight() * _fishCostRate / 100f;

    public float GetSeaCatchableExp(ISeaCatchable item) => item.GetExp();

    protected override void OnEnable()
    {
        ApplyTemporaryBonuses();
        _subscribed = Bonuses;
        _subscribed.OnBonusActivationChanged += UpdateBonuses;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.OnBonusActivationChanged -= UpdateBonuses;
        _subscribed = null;
    }

    private static BonusManager Bonuses => BonusManager.Instance;
}
