using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>The catch's value went from <see cref="OldValue"/> to <see cref="Value"/> at a contact at <see cref="Position"/> (world).</summary>
public readonly record struct CatchChangeEvent(float OldValue, float Value, bool IsFailed, Vector2 Position);

/// <summary>A floating text at <see cref="Position"/> (world): an amount, a fail or a boost phrase.</summary>
public readonly record struct CatchEvent(string Text, bool IsNegative, Vector2 Position);

/// <summary>A line for the middle of the screen; a long one stays until the next replaces it.</summary>
public readonly record struct ComboEvent(string Text, bool IsNegative, bool IsLong);
