using DeepCast.Core.Types;

namespace DeepCast.Bonuses;

/// <summary>A bonus kind's stock before and after one change.</summary>
public readonly record struct BonusChangeEvent(long From, long To, BonusesTypes Type);
