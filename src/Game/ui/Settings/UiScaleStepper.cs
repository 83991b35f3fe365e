using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>
/// The interface size: the stored percent between a smaller and a larger button, one step a press; a button at
/// its end of the range greys out.
/// </summary>
public sealed class UiScaleStepper : Component
{
    public SettingsManager settingsManager = null!;
    public KitButton smaller = null!;
    public KitButton larger = null!;
    public LocalizedText value = null!;

    protected override void Awake()
    {
        smaller.OnClick.AddListener(() => Step(-1));
        larger.OnClick.AddListener(() => Step(+1));
    }

    protected override void OnEnable() => Show();

    public void Step(int direction)
    {
        settingsManager.UpdateUiScale(settingsManager.GetUiScale() + direction * SettingsManager.UiScaleRange.Step);
        Show();
    }

    private void Show()
    {
        var (min, max, _) = SettingsManager.UiScaleRange;
        var current = settingsManager.GetUiScale();
        value.SetArguments(new Dictionary<string, object?> { ["value"] = current });
        smaller.Interactable = current > min;
        larger.Interactable = current < max;
    }
}
