namespace DeepCast.Core.Types;

/// <summary>The hook's status. The stored status never takes <see cref="InputMovement"/>, which is only announced.</summary>
public enum HookStatus
{
    Idle = 0,
    Diving = 1,
    Pulling = 2,
    Finishing = 3,
    InputMovement = 4,
}
