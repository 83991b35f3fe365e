using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Minigames.BallGame;
using Microsoft.Xna.Framework;

namespace DeepCast.Minigames.Spinning;

/// <summary>
/// One scoring arc of the dial: a radial fill whose amount × 360 is its arc in degrees. A zone nested in another
/// (<see cref="childZone"/>, its transform parent) jumps to a new place inside it when asked; every zone can
/// shrink towards a floor and flashes its fail colour on a miss.
/// </summary>
public sealed class SpinningBaseZone : Component
{
    /// <summary>The zone this one lies inside, or none (a zone that never moves).</summary>
    public SpinningBaseZone? childZone;

    public Image area = null!;
    public int value;
    public float rotateDuration = 0.5f;
    public float reduceRate = 0.7f;
    public float minReduceRate = 0.4f;
    public float colorAnimationDuration = 0.4f;
    public float colorAnimationDelay = 0.5f;
    public Color successColor = Color.White;
    public Color failColor = new(255, 80, 80);

    private float _initialFillAmount;
    private Tween? _tween;
    private ColorFlash? _flash;

    public float FillAmount => area.FillAmount;

    public float InitialFillAmount => _initialFillAmount;

    private ColorFlash Flashing => _flash ??= new ColorFlash(this);

    protected override void Awake() => _initialFillAmount = area.FillAmount;

    /// <summary>
    /// The zone's value when the pointer at <paramref name="angle"/> lies on it, else the smallest integer. The zone
    /// at world rotation z covers the pointer for z from <paramref name="angle"/> to <paramref name="angle"/> plus
    /// its arc, read around the circle, both ends included.
    /// </summary>
    public int GetMatchedValue(float angle)
    {
        var z = ZoneArc.Normalize(Transform.Rotation);
        var end = GetAngle() + angle;
        // An arc that reaches 360 degrees goes on from 0.
        var matches = end >= 360f ? z >= angle || z <= end - 360f : z >= angle && z <= end;
        return matches ? value : int.MinValue;
    }

    /// <summary>The zone's arc in degrees.</summary>
    public float GetAngle() => area.FillAmount * 360f;

    public int GetValue() => value;

    /// <summary>A nested zone slides from the start of the zone it lies in to a random place within it.</summary>
    public void Rotate()
    {
        if (childZone == null) return;
        var room = Math.Max(0f, (childZone.area.FillAmount - area.FillAmount) * 360f);
        var r = RandomFloat.NextFloat(0f, room);
        _tween?.Kill();
        Transform.LocalRotation = 0f;
        _tween = Transform.RotateTo(-r, rotateDuration, Ease.Linear).SetUpdate(realTime: true).SetLink(this);
    }

    public void Reduce() =>
        area.FillAmount = Math.Clamp(area.FillAmount * reduceRate, _initialFillAmount * minReduceRate, _initialFillAmount);

    /// <summary>Back to the first size, in the success colour.</summary>
    public void Reset()
    {
        area.FillAmount = _initialFillAmount;
        SetSuccessColor();
    }

    public void SetFailColor() => Flashing.Flash(area, failColor, successColor, colorAnimationDelay, colorAnimationDuration);

    public void SetSuccessColor() => Flashing.Show(area, successColor);
}
