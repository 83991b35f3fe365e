using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Input;

// Whole frames of input: taken out for a recorder, put back by a replay.
public sealed partial class InputState
{
    /// <summary>
    /// When set, every frame's input passes through it once the host's changes are latched (at the start of the
    /// frame, before any component runs): it sees the frame as <see cref="Capture"/> would and the frame then holds
    /// what it returns. A recorder returns the frame it was given; a replay returns the recorded one, so the host's
    /// own input is set aside while it plays. Set and clear it between frames or from game code; it runs on the
    /// game thread.
    /// </summary>
    public Func<InputFrame, InputFrame>? FrameFilter { get; set; }

    /// <summary>This frame's input as one value (the same during the whole frame).</summary>
    public InputFrame Capture() => new()
    {
        PointerPosition = PointerPosition,
        PointerDelta = PointerDelta,
        PointerHeld = PointerHeld,
        PointerPressed = PointerPressed,
        PointerReleased = PointerReleased,
        WheelDelta = WheelDelta,
        HeldKeys = Sorted(_held),
        PressedKeys = Sorted(_pressed),
        ReleasedKeys = Sorted(_released),
        HasFocus = HasFocus,
        FocusLost = FocusLost,
        LeftStick = LeftStick,
        LeftTrigger = LeftTrigger,
        RightTrigger = RightTrigger,
        HeldButtons = Sorted(_padHeld),
        PressedButtons = Sorted(_padPressed),
        ReleasedButtons = Sorted(_padReleased),
    };

    private void Apply(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        PointerPosition = frame.PointerPosition;
        PointerDelta = frame.PointerDelta;
        PointerHeld = frame.PointerHeld;
        PointerPressed = frame.PointerPressed;
        PointerReleased = frame.PointerReleased;
        WheelDelta = frame.WheelDelta;
        Replace(_held, frame.HeldKeys);
        Replace(_pressed, frame.PressedKeys);
        Replace(_released, frame.ReleasedKeys);
        HasFocus = frame.HasFocus;
        FocusLost = frame.FocusLost;
        LeftStick = frame.LeftStick;
        LeftTrigger = frame.LeftTrigger;
        RightTrigger = frame.RightTrigger;
        Replace(_padHeld, frame.HeldButtons);
        Replace(_padPressed, frame.PressedButtons);
        Replace(_padReleased, frame.ReleasedButtons);
    }

    private static T[] Sorted<T>(HashSet<T> items)
    {
        if (items.Count == 0) return [];
        var sorted = items.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static void Replace<T>(HashSet<T> set, IReadOnlyList<T> items)
    {
        set.Clear();
        foreach (var item in items) set.Add(item);
    }
}
