namespace DeepCast.Engine.Audio;

/// <summary>Converts mixer levels between decibels and linear gain; −80 dB and below is silence.</summary>
public static class Decibels
{
    /// <summary>The level in decibels at and below which nothing is heard.</summary>
    public const float Silence = -80f;

    /// <summary>Gain for a level: 0 dB is 1, −6 dB about 0.5, <see cref="Silence"/> and below 0.</summary>
    public static float ToLinear(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Level for a gain, never below <see cref="Silence"/>: 1 is 0 dB, 0 (or nearly) is <see cref="Silence"/>.</summary>
    public static float FromLinear(float gain) => gain <= 1e-4f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
