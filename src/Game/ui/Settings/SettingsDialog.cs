using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>
/// The settings dialog's own part: it shows the sign-in part, leaves out the share button where sharing cannot earn
/// anything (never on this platform), and writes the game's version under everything.
/// </summary>
public sealed class SettingsDialog : Component
{
    public const string VersionKey = "settings.version";

    public DialogFrame frame = null!;
    public GameObject vibration = null!;
    public GameObject login = null!;
    public GameObject? hyperlinks;
    public GameObject? contact;

    /// <summary>The share button, where the platform can share at all.</summary>
    public GameObject? share;

    public LocalizedText version = null!;

    /// <summary>The accessibility choices, opened from a button of this dialog.</summary>
    public AccessibilityDialog? accessibility;

    public bool IsOpen => frame.IsOpen;

    public void Show() => frame.Show();

    protected override void Start()
    {
        login.SetActive(true);
        share?.Destroy();
        version.Entry = new LocalizedString(VersionKey, new { value = AppVersion.Text });
    }
}
