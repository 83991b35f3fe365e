using DeepCast.Core.Types;

namespace DeepCast.Gameplay.Hook;

/// <summary>One announcement of <see cref="HookMovement.MovementEvent"/>.</summary>
public readonly record struct HookStatusChange(HookStatus Status);
