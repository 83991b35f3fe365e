using DeepCast.Engine.Scenes;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// Marks the control the focus starts on when its screen or dialog comes up (the lobby's start button, a dialog's
/// main button). Without one the focus starts on the first control in reading order.
/// </summary>
public sealed class FocusDefault : Component;

/// <summary>
/// Marks a dialog that reads Enter and Space itself (a mini-game's tap): the focus still moves there, but only the
/// gamepad's A presses the focused control, so one key stroke never does two things.
/// </summary>
public sealed class FocusKeepsConfirmKeys : Component;
