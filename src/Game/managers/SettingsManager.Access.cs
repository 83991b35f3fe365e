using DeepCast.Engine.UI;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

public sealed partial class SettingsManager
{
    /// <summary>Raised after one of the accessibility choices changed and was stored.</summary>
    public event Action? AccessChanged;

    /// <summary>The interface size in percent, one of 90, 100 … 130.</summary>
    public int GetUiScale() => Storage.GetUiScale();

    /// <summary>Stores the size (brought onto the offered steps) and applies it to every screen canvas at once.</summary>
    public void UpdateUiScale(int percent)
    {
        Storage.UpdateUiScale(percent);
        ApplyUiScale();
        AccessChanged?.Invoke();
    }

    /// <summary>Sets the runtime's interface scale from the stored size.</summary>
    public void ApplyUiScale() => UIScale.Of(Runtime).Factor = GetUiScale() / 100f;

    public bool IsColorBlindEnabled() => Storage.IsColorBlindEnabled();

    public void UpdateColorBlindEnabled(bool value)
    {
        Storage.UpdateColorBlindEnabled(value);
        AccessChanged?.Invoke();
    }

    public bool IsReducedMotionEnabled() => Storage.IsReducedMotionEnabled();

    public void UpdateReducedMotionEnabled(bool value)
    {
        Storage.UpdateReducedMotionEnabled(value);
        AccessChanged?.Invoke();
    }

    /// <summary>The smallest and largest sizes offered, and the step between them.</summary>
    public static (int Min, int Max, int Step) UiScaleRange => (AccessSettings.MinUiScale, AccessSettings.MaxUiScale, AccessSettings.UiScaleStep);
}
