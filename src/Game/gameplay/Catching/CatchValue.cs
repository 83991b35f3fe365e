namespace DeepCast.Gameplay.Catching;

/// <summary>The rule shared by the emitter and the HUD: a change below a hundredth of a coin is no change.</summary>
public static class CatchValue
{
    /// <summary>True when both values hold the same whole number of hundredths (truncated).</summary>
    public static bool SameHundredths(float a, float b) => Hundredths(a) == Hundredths(b);

    // In double, so a float like 10.009 (1000.8999…) is not pushed across a hundredth by the multiplication.
    private static long Hundredths(float value) => (long)(value * 100.0);
}
