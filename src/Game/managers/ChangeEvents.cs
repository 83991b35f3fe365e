using DeepCast.Core.Types;

namespace DeepCast.Managers;

/// <summary>A currency balance before and after one change.</summary>
public readonly record struct VaultChangeEvent(long From, long To, Currencies Currency);

/// <summary>The experience total before and after one gain.</summary>
public readonly record struct ExpChangeEvent(long From, long To);
