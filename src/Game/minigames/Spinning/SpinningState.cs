namespace DeepCast.Minigames.Spinning;

/// <summary>Where the dial is in one round.</summary>
public enum SpinningState
{
    /// <summary>A start was asked for; the turning has not begun yet.</summary>
    Awaiting = 0,
    Running = 1,
    Stopped = 2,
}
