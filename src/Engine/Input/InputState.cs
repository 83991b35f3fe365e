namespace DeepCast.Engine.Input;

/// <summary>Pointer and keyboard state of the current frame, fed by the host.</summary>
public sealed class InputState
{
    /// <summary>Moves this frame's queued host events into the readable state.</summary>
    internal void BeginFrame()
    {
    }
}
