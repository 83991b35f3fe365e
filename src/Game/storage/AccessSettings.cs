namespace DeepCast.Storage;

/// <summary>The steps of the interface size the settings offer, and how a stored value is read.</summary>
public static class AccessSettings
{
    public const int DefaultUiScale = 100;
    public const int MinUiScale = 90;
    public const int MaxUiScale = 130;
    public const int UiScaleStep = 10;

    /// <summary>
    /// A stored or asked-for size brought onto the offered steps: clamped to 90–130 and rounded to the nearest ten,
    /// so a hand-edited save cannot shrink the screens past use or push them off the window.
    /// </summary>
    public static int Normalize(int percent)
    {
        var clamped = Math.Clamp(percent, MinUiScale, MaxUiScale);
        return (int)Math.Round(clamped / (double)UiScaleStep, MidpointRounding.AwayFromZero) * UiScaleStep;
    }
}
