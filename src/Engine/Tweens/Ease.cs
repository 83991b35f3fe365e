namespace DeepCast.Engine.Tweens;

/// <summary>Named easing curves (the standard Penner forms).</summary>
public enum Ease
{
    /// <summary>Constant speed from start to end.</summary>
    Linear = 0,
    /// <summary>Slow at both ends, fastest in the middle (cubic).</summary>
    InOutCubic,
    /// <summary>Starts fast and slows into the end (cubic).</summary>
    OutCubic,
    /// <summary>Barely moves at first, then rushes to the end (exponential).</summary>
    InExpo,
    /// <summary>Rushes off and settles slowly into the end (exponential).</summary>
    OutExpo,
    /// <summary>Starts fast and slows into the end (quadratic); what value tweens use unless told otherwise.</summary>
    OutQuad,
    /// <summary>Pulls back below the start, then overshoots past the end and settles.</summary>
    InOutBack,
    /// <summary>Overshoots past the end and settles back onto it.</summary>
    OutBack,
    /// <summary>Starts slowly and speeds up (quadratic).</summary>
    InQuad,
    /// <summary>Slow at both ends (quadratic).</summary>
    InOutQuad,
    /// <summary>Starts slowly and speeds up (cubic).</summary>
    InCubic,
    /// <summary>Pulls back below the start before moving to the end.</summary>
    InBack,
    /// <summary>Starts gently and speeds up (quarter sine).</summary>
    InSine,
    /// <summary>Slows gently into the end (quarter sine).</summary>
    OutSine,
    /// <summary>Gentle at both ends (half sine).</summary>
    InOutSine,
    /// <summary>Still at both ends, a rush in the middle (exponential).</summary>
    InOutExpo,
}

/// <summary>Evaluates an <see cref="Ease"/>: maps progress 0..1 to eased progress (Back eases overshoot).</summary>
public static class Easing
{
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    private const float C3 = C1 + 1f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/> (0 at the start, 1 at the end); Back eases leave 0..1 on the
    /// way. An ease outside the enum is a programming fault and throws.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f
            : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f
            : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InBack => C3 * t * t * t - C1 * t * t,
        Ease.OutBack => 1f + C3 * Cube(t - 1f) + C1 * Sq(t - 1f),
        Ease.InOutBack => t < 0.5f
            ? Sq(2f * t) * ((C2 + 1f) * 2f * t - C2) / 2f
            : (Sq(2f * t - 2f) * ((C2 + 1f) * (t * 2f - 2f) + C2) + 2f) / 2f,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease: " + ease),
    };

    private static float Sq(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
