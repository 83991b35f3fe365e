/*
 * Reads and changes the interface size, colour-blind and reduced-motion settings in the record's
 * `_settings`, saving after each update, even one that changes nothing.
 */
namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    /// <summary>The interface size in percent, on the offered steps (see <see cref="AccessSettings.Normalize"/>).</summary>
    public int GetUiScale() => AccessSettings.Normalize(_settings.uiScale ?? AccessSettings.DefaultUiScale);

    public void UpdateUiScale(int percent)
    {
        var scale = AccessSettings.Normalize(percent);
        // The default is stored as null, which GetUiScale reads back as 100: 104 normalizes to 100
        // and stores null, while 125 stores 130.
        _settings.uiScale = scale == AccessSettings.DefaultUiScale ? null : scale;
        Save();
    }

    public bool IsColorBlindEnabled() => _settings.colorBlind;

    public void UpdateColorBlindEnabled(bool value)
    {
        _settings.colorBlind = value;
        Save();
    }

    public bool IsReducedMotionEnabled() => _settings.reducedMotion;

    public void UpdateReducedMotionEnabled(bool value)
    {
        _settings.reducedMotion = value;
        Save();
    }
}
