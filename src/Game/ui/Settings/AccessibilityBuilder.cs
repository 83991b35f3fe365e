/*
 * Creates the accessibility dialog as objects under a canvas and wires its controls to the
 * settings manager. BuildDialog makes the frame first, fills its content with the size row, two
 * switches and a note, then puts an AccessibilityDialog component on the frame's object to hold
 * the references. OpenButton needs that finished component, so the dialog has to be built before
 * the button that opens it. Stored values are not read here: the stepper and the toggles load them
 * when they are enabled.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Settings;

/// <summary>
/// The accessibility dialog, opened from the settings: the interface size with a smaller and a larger button, and
/// the colour-blind-safe palette and reduced motion as on/off switches.
/// </summary>
public static class AccessibilityBuilder
{
    public const string TitleKey = "settings.accessibility";
    /// <summary>
    /// Same string as TitleKey, so the button and the title of the dialog it opens read alike;
    /// changing one key alone makes them differ.
    /// </summary>
    public const string OpenKey = "settings.accessibility";
    public const string UiScaleKey = "settings.ui_scale";
    public const string UiScaleValueKey = "settings.ui_scale_value";
    public const string ColorBlindKey = "settings.color_blind";
    public const string ReducedMotionKey = "settings.reduced_motion";
    public const string NoteKey = "settings.accessibility_note";

    public static readonly Vector2 PanelSize = new(960, 860);
    public static readonly Vector2 OpenSize = new(600, 120);
    public static readonly Vector2 StepSize = new(100, 100);

    public static AccessibilityDialog BuildDialog(Transform canvas, SettingsManager settings)
    {
        var frame = DialogFrame.Create("AccessibilityDialog", canvas, TitleKey, PanelSize, closable: true, spacing: 16f);
        var content = frame.Content;
        var scale = BuildScaleRow(content, settings);
        // The type argument picks the setting the row reads and writes; the texts and picture
        // passed along do not affect that.
        var colorBlind = SettingsBuilder.Switch<ColorBlindToggle>(content, "ColorBlind", "ui/Palette", ColorBlindKey, settings);
        var motion = SettingsBuilder.Switch<ReducedMotionToggle>(content, "ReducedMotion", "ui/Motion", ReducedMotionKey, settings);
        KitText.Plain("Note", content, NoteKey, 34, new Color(70, 86, 120)).Sized(flexibleWidth: 1).WithHeight(150);
        return frame.GameObject.AddComponent(new AccessibilityDialog { frame = frame, uiScale = scale, colorBlind = colorBlind, reducedMotion = motion });
    }

    /// <summary>The settings dialog's row that opens the accessibility dialog.</summary>
    public static KitButton OpenButton(RectTransform content, AccessibilityDialog dialog)
    {
        var button = KitButton.Create("AccessibilityButton", content, KitStyle.BlueButton, OpenKey, OpenSize, 44);
        // The icon's place and size go with the caption inset below, 600 × 0.19 = 114 units;
        // change one and the other needs checking.
        button.AddIcon("Icon", "ui/Accessibility", new Vector2(0.1f, 0.58f), 88);
        // The caption keeps clear of the icon at the left.
        ((RectTransform)button.Caption!.Transform).OffsetMin = new Vector2(OpenSize.X * 0.19f, 0);
        button.OnClick.AddListener(dialog.Show);
        return button;
    }

    private static UiScaleStepper BuildScaleRow(RectTransform content, SettingsManager settings)
    {
        // Fixed parts take 100 + 100 + 130 + 100 = 430 units, plus four gaps of 10 and 20 of
        // padding, 490 in all; the name's flexible width takes what is left.
        var row = UIFactory.CreateRect("UiScale", content).Sized(flexibleWidth: 1, height: SettingsBuilder.RowHeight);
        KitLayout.Row(row, 10f, new RectOffset(10, 10, 0, 0), TextAnchor.MiddleLeft);
        KitLayout.Picture("Icon", row, "ui/TextSize").Sized(100, 100);
        KitText.Plain("Name", row, UiScaleKey, 46, alignment: TextAnchor.MiddleLeft).Sized(flexibleWidth: 1, height: SettingsBuilder.RowHeight)
            .GetComponent<Label>()!.FontWeight = FontWeight.Bold;
        var smaller = KitButton.Create("Smaller", row, KitStyle.BlueButton, "settings.ui_scale_smaller", StepSize, 60);
        // The 100 only fills the text's argument until UiScaleStepper is enabled and puts the
        // stored percent there.
        var value = KitText.Bold("Value", row, UiScaleValueKey, 42, args: new { value = 100 }).Sized(130, SettingsBuilder.RowHeight);
        var larger = KitButton.Create("Larger", row, KitStyle.BlueButton, "settings.ui_scale_larger", StepSize, 60);
        return row.GameObject.AddComponent(new UiScaleStepper { settingsManager = settings, smaller = smaller, larger = larger, value = value });
    }
}
