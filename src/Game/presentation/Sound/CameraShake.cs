using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Sound;

/// <summary>
/// The desktop's vibration: the world camera jolts sideways and tilts a little, fading out, then stands exactly
/// where it stood. Only the camera's x and rotation move, which nothing else sets, so following the hook goes on.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Sideways reach at the start of a pulse, in world units.</summary>
    public const float Reach = 0.12f;

    /// <summary>Tilt at the start of a pulse, in degrees.</summary>
    public const float Tilt = 0.6f;

    /// <summary>Swings per second.</summary>
    public const float Frequency = 40f;

    private float _left, _length, _x, _rotation;

    public bool IsShaking => _left > 0;

    /// <summary>Shakes for <paramref name="seconds"/> of real time; a pulse during a pulse takes the longer end.</summary>
    public void Pulse(float seconds)
    {
        if (!IsShaking)
        {
            _x = Transform.LocalPosition.X;
            _rotation = Transform.LocalRotation;
            _length = seconds;
            _left = seconds;
            return;
        }
        _left = MathF.Max(_left, seconds);
        _length = MathF.Max(_length, _left);
    }

    /// <summary>Stops at once, back at rest.</summary>
    public void Cancel()
    {
        if (!IsShaking) return;
        _left = 0;
        Rest();
    }

    protected override void LateUpdate()
    {
        if (!IsShaking) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            Rest();
            return;
        }
        var fade = _left / _length;
        var swing = MathF.Sin((_length - _left) * Frequency * 2f * MathF.PI);
        Transform.LocalPosition = new Vector2(_x + Reach * fade * swing, Transform.LocalPosition.Y);
        Transform.LocalRotation = _rotation + Tilt * fade * swing;
    }

    protected override void OnDisable() => Cancel();

    private void Rest()
    {
        Transform.LocalPosition = new Vector2(_x, Transform.LocalPosition.Y);
        Transform.LocalRotation = _rotation;
    }
}
