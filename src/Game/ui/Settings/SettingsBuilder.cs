/*
 * Assembles the settings dialog from rows, each carrying its own component that talks to the
 * settings manager. BuildDialog creates the frame, adds the switches, builds the accessibility
 * dialog and its opening button, then adds languages, sign-in and version, and finally a
 * SettingsDialog component holding the parts that are needed later. Switch is shared with
 * AccessibilityBuilder, so a change to it shows in both dialogs.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Settings;

/// <summary>
/// The settings dialog: music, sound and vibration switches, the button to the accessibility choices, the six
/// languages (each named in its own language), the sign-in, and the version.
/// </summary>
public static partial class SettingsBuilder
{
    public const string TitleKey = "settings.title";
    public const string MusicKey = "settings.music";
    public const string SoundKey = "settings.sound";
    public const string VibrationKey = "settings.vibration";
    public const string LanguageKey = "settings.language";
    public const string OnKey = "settings.on";
    public const string OffKey = "settings.off";
    public const string ButtonArt = "ui/ButtonSettings";
    public const int LanguagesPerRow = 2;

    // Tall enough for a player not signed in (the sign-in part with its button); shorter once signed in.
    public static readonly Vector2 PanelSize = new(960, 1640);
    /// <summary>
    /// Lower limit for the fitted height, which keeps the panel from shrinking further when the
    /// sign-in button is hidden.
    /// </summary>
    private const float MinPanelHeight = 1200f;
    public static readonly Vector2 SwitchSize = new(240, 110);
    /// <summary>
    /// Two of these and the row's gap of 20 take 760 units, which fits the panel's width of 960; a
    /// third per row would not.
    /// </summary>
    public static readonly Vector2 LanguageSize = new(370, 104);
    public const float RowHeight = 118f;

    public static SettingsDialog BuildDialog(Transform canvas, SettingsManager settings)
    {
        var frame = DialogFrame.Create("SettingsDialog", canvas, TitleKey, PanelSize, closable: true, spacing: 12f)
            .FitHeightToContent(MinPanelHeight);
        var content = frame.Content;
        Switch<MusicToggle>(content, "Music", "ui/Music", MusicKey, settings);
        Switch<SoundToggle>(content, "Sound", "ui/Sound", SoundKey, settings);
        // Kept because SettingsDialog holds the row's object; the music and sound rows work
        // through their own components and need no reference.
        var vibration = Switch<VibrationToggle>(content, "Vibration", "ui/Vibration", VibrationKey, settings);
        // Comes after the settings frame so that it draws above it on the same canvas, and before
        // OpenButton, which subscribes to this instance.
        var access = AccessibilityBuilder.BuildDialog(canvas, settings);
        AccessibilityBuilder.OpenButton(content, access);
        BuildLanguages(content, settings);
        var login = BuildSignIn(content);
        // The argument only holds the place: SettingsDialog.Start replaces the whole entry with
        // one carrying AppVersion.Text.
        var version = KitText.Plain("Version", content, SettingsDialog.VersionKey, 32, new Color(70, 86, 120), args: new { value = "" })
            .Sized(flexibleWidth: 1).WithHeight(46);
        return frame.GameObject.AddComponent(new SettingsDialog
        {
            frame = frame,
            vibration = vibration.GameObject,
            login = login.GameObject,
            version = version,
            accessibility = access,
        });
    }

    /// <summary>A row: the setting's picture and name, and its on/off switch at the right.</summary>
    internal static T Switch<T>(RectTransform content, string name, string icon, string key, SettingsManager settings) where T : SettingToggle, new()
    {
        var row = UIFactory.CreateRect(name, content).Sized(flexibleWidth: 1, height: RowHeight);
        KitLayout.Row(row, 20f, new RectOffset(10, 10, 0, 0), TextAnchor.MiddleLeft);
        KitLayout.Picture("Icon", row, icon).Sized(100, 100);
        KitText.Plain("Name", row, key, 46, alignment: TextAnchor.MiddleLeft).Sized(flexibleWidth: 1, height: RowHeight)
            .GetComponent<Label>()!.FontWeight = FontWeight.Bold;
        var box = UIFactory.CreateRect("Switch", row).Sized(SwitchSize.X, SwitchSize.Y);
        // Both buttons are stretched over the same box, and ToggleField keeps one of them active
        // at a time, so the switch seems to change its face in place.
        var on = KitButton.Create("On", box, KitStyle.GreenButton, OnKey, SwitchSize, 44);
        var off = KitButton.Create("Off", box, "ui/ButtonGrey", OffKey, SwitchSize, 44);
        ((RectTransform)on.Transform).Stretch();
        ((RectTransform)off.Transform).Stretch();
        var field = box.GameObject.AddComponent(new ToggleField { onButton = on, offButton = off });
        // The references are set in the initializer, before the component is attached, because
        // SettingToggle uses the field in Awake and the manager in OnEnable.
        return row.GameObject.AddComponent(new T { settingsManager = settings, toggle = field });
    }

    private static void BuildLanguages(RectTransform content, SettingsManager settings)
    {
        KitText.Plain("LanguageHeading", content, LanguageKey, 44, alignment: TextAnchor.MiddleLeft).Sized(flexibleWidth: 1).WithHeight(64)
            .GetComponent<Label>()!.FontWeight = FontWeight.Bold;
        var grid = UIFactory.CreateRect("Languages", content).Sized(flexibleWidth: 1);
        KitLayout.Column(grid, 14f).ChildForceExpandWidth = false;
        // Height follows the number of rows: six languages make three, so 3 × 104 + 2 × 14 = 340
        // units.
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Loaded once and shared by the items; LanguageItem.ActivateLocale swaps between the two
        // faces as the selection changes.
        var inactive = Art.Load(KitStyle.BlueButton);
        var active = Art.Load(KitStyle.OrangeButton);
        var made = 0;
        RectTransform? row = null;
        // LanguageSelector calls the factory below once per available language from CreateButtons,
        // passing this grid as the parent.
        grid.GameObject.AddComponent(new LanguageSelector
        {
            settingsManager = settings,
            languagesContainer = grid,
            languageItem = parent =>
            {
                // Items come in pairs, a row for each pair.
                if (made++ % LanguagesPerRow == 0)
                {
                    // With two per row, items 0, 2 and 4 start a row and 1, 3 and 5 join the
                    // latest one. Item 0 makes the first row, so row is set before it is used.
                    row = UIFactory.CreateRect("Row", parent).Sized(height: LanguageSize.Y);
                    KitLayout.Row(row, 20f);
                }
                return LanguageItem(row!, active, inactive);
            },
        });
    }

    private static LanguageItem LanguageItem(RectTransform row, Sprite? active, Sprite? inactive)
    {
        // No caption key is given, since a language's name comes from its LocaleInfo and is not
        // translated; the label below shows it.
        var button = KitButton.Create("Language", row, KitStyle.BlueButton, null, LanguageSize);
        // The lit face of the selected language must not grey out because it cannot be tapped.
        button.Button.DisabledColor = Color.White;
        // Starts blank and is filled by LanguageItem.SetLocale.
        var label = UIFactory.CreateLabel("Name", button.Face, "", 44);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = KitStyle.Ink;
        label.OutlineWidth = 4f;
        // Together with the wrap turned off, this keeps a long name on one line by making its
        // letters smaller.
        label.ShrinkToFit = true;
        label.WordWrap = false;
        // Anchors leave 6% of the face free at either side and start above the button's lip.
        label.RectTransform.Set(new Vector2(0.06f, KitButton.LipFraction), new Vector2(0.94f, 0.97f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return button.GameObject.AddComponent(new LanguageItem
        {
            button = button,
            buttonImage = button.FaceImage,
            language = label,
            activeBackground = active,
            inActiveBackground = inactive,
        });
    }
}
