using DeepCast.Core.Types;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>One rolled obstacle kind as the spawner places it.</summary>
/// <param name="Count">Obstacles per depth level.</param>
/// <param name="Effect">Strength of the kind's effect.</param>
/// <param name="IsSpecial">Always part of the run: its fractional count stands, and the safe-waters bonus disarms it.</param>
/// <param name="Variants">Template keys, one picked for each placed obstacle.</param>
public sealed record ObstacleWithCount(ObstacleTypes Type, float Count, float Effect, bool IsSpecial, IReadOnlyList<string> Variants);
