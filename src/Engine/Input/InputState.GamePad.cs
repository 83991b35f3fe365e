using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Input;

// The first gamepad: its left stick and its two triggers, as the host sampled them.
public sealed partial class InputState
{
    private Vector2 _stickRaw;
    private float _leftTriggerRaw;
    private float _rightTriggerRaw;

    /// <summary>The first gamepad's left stick this frame, each axis in [-1, 1] (x right, y up); zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>How far the first gamepad's left trigger is pulled this frame, in [0, 1].</summary>
    public float LeftTrigger { get; private set; }

    /// <summary>How far the first gamepad's right trigger is pulled this frame, in [0, 1].</summary>
    public float RightTrigger { get; private set; }

    /// <summary>
    /// Host: the first gamepad's left stick and triggers as sampled now (zero when none is connected). Values outside
    /// their ranges are clamped; a value that is not a number counts as 0.
    /// </summary>
    public void SetGamePad(Vector2 leftStick, float leftTrigger, float rightTrigger)
    {
        _stickRaw = new Vector2(Axis(leftStick.X, -1f), Axis(leftStick.Y, -1f));
        _leftTriggerRaw = Axis(leftTrigger, 0f);
        _rightTriggerRaw = Axis(rightTrigger, 0f);
    }

    private void LatchGamePad()
    {
        LeftStick = _stickRaw;
        LeftTrigger = _leftTriggerRaw;
        RightTrigger = _rightTriggerRaw;
    }

    private static float Axis(float value, float min) => float.IsNaN(value) ? 0f : Math.Clamp(value, min, 1f);
}
