namespace DeepCast.Engine.Audio;

/// <summary>Converts mixer levels between decibels and linear gain; −80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float ToLinear(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromLinear(float gain) => gain <= 1e-4f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
