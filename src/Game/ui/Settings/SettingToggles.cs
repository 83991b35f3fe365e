/*
 * Binds on/off switches to single player settings through a shared base class. The base listens to
 * its ToggleField: a tap flips the field, which raises onValueChange, and HandleChange passes the
 * new value to the settings manager. Each subclass supplies just the matching getter and setter,
 * so both must name the same setting.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.Settings;

/// <summary>A switch bound to one of the player's settings: it shows the stored value each time it appears and stores each flip.</summary>
public abstract class SettingToggle : Component
{
    public SettingsManager settingsManager = null!;
    public ToggleField toggle = null!;

    protected abstract bool Read();

    public abstract void HandleChange(bool value);

    /// <summary>
    /// Paired with OnDestroy rather than OnDisable, so hiding and showing the dialog neither drops
    /// nor doubles the subscription.
    /// </summary>
    protected override void Awake() => toggle.onValueChange += HandleChange;

    /// <summary>
    /// Init sets the value without raising onValueChange, so showing the stored setting does not
    /// write it back.
    /// </summary>
    protected override void OnEnable() => toggle.Init(Read());

    protected override void OnDestroy() => toggle.onValueChange -= HandleChange;
}

public sealed class MusicToggle : SettingToggle
{
    protected override bool Read() => settingsManager.IsMusicEnabled();

    public override void HandleChange(bool value) => settingsManager.UpdateMusicEnabled(value);
}

public sealed class SoundToggle : SettingToggle
{
    protected override bool Read() => settingsManager.IsSoundEnabled();

    public override void HandleChange(bool value) => settingsManager.UpdateSoundEnabled(value);
}

public sealed class VibrationToggle : SettingToggle
{
    protected override bool Read() => settingsManager.IsVibrationEnabled();

    public override void HandleChange(bool value) => settingsManager.UpdateVibrationEnabled(value);
}

public sealed class ColorBlindToggle : SettingToggle
{
    protected override bool Read() => settingsManager.IsColorBlindEnabled();

    public override void HandleChange(bool value) => settingsManager.UpdateColorBlindEnabled(value);
}

public sealed class ReducedMotionToggle : SettingToggle
{
    protected override bool Read() => settingsManager.IsReducedMotionEnabled();

    public override void HandleChange(bool value) => settingsManager.UpdateReducedMotionEnabled(value);
}
