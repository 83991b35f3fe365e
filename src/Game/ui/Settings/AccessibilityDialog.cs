using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>The accessibility dialog's parts; it opens over the settings dialog and Escape closes it first.</summary>
public sealed class AccessibilityDialog : Component
{
    public DialogFrame frame = null!;
    public UiScaleStepper uiScale = null!;
    public ColorBlindToggle colorBlind = null!;
    public ReducedMotionToggle reducedMotion = null!;

    public bool IsOpen => frame.IsOpen;

    // Built right after the settings dialog on the same canvas, so it draws over it.
    public void Show() => frame.Show();
}
