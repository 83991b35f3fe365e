/*
 * Lets the player sign in by hand and keeps a button and its plate in step with the outcome. A
 * click runs OnAuthenticate on the runtime's scheduler, which goes through sign-in, storage load
 * and scene reload in that order. UpdateButton draws from the shared isAuthenticated flag and the
 * local _busy flag, so call it after either changes.
 */
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using Microsoft.Xna.Framework;

namespace DeepCast.Online.Social;

/// <summary>
/// The manual sign-in button with its description plate. Enabled only while signed out; a sign-in loads and merges
/// the cloud save behind the middle loading screen and then reloads the scene, so every screen shows the merged save.
/// </summary>
public sealed class ManualAuthentication : Component
{
    public Button button = null!;
    public Image descriptionBackground = null!;
    public LocalizedText buttonTitleText = null!;
    public LocalizedText descriptionText = null!;
    /// <summary>
    /// These four hold localisation keys, not display text; UpdateButton assigns them to Key.
    /// </summary>
    public string buttonSaveEnabled = "";
    public string buttonSaveDisabled = "";
    public string saveEnabled = "";
    public string saveDisabled = "";
    public Color saveEnabledColor;
    public Color saveEnabledBackgroundColor;
    public Color saveDisabledColor;
    public Color saveDisabledBackgroundColor;

    private bool _busy;

    /// <summary>True while a sign-in started here is running.</summary>
    public bool IsAuthenticating => _busy;

    protected override void Awake() => button.OnClick.AddListener(() => Runtime.Scheduler.Run(OnAuthenticate));

    /// <summary>
    /// Reads the flag again, so a sign-in made elsewhere while this was disabled shows up.
    /// </summary>
    protected override void OnEnable() => UpdateButton();

    public void UpdateButton()
    {
        var signedIn = AppInfoContainer.Instance.isAuthenticated;
        // While busy but still signed out, the button is disabled yet keeps its signed-out texts
        // and colours.
        button.Interactable = !signedIn && !_busy;
        buttonTitleText.Key = signedIn ? buttonSaveEnabled : buttonSaveDisabled;
        descriptionText.Key = signedIn ? saveEnabled : saveDisabled;
        descriptionBackground.Color = signedIn ? saveEnabledBackgroundColor : saveDisabledBackgroundColor;
        if (descriptionText.GetComponent<Label>() is { } label) label.Color = signedIn ? saveEnabledColor : saveDisabledColor;
    }

    public async Task OnAuthenticate()
    {
        // Returns before the try, so a refused second call cannot clear the running call's _busy.
        if (_busy || AppInfoContainer.Instance.isAuthenticated) return;
        _busy = true;
        UpdateButton();
        try
        {
            await new AuthenticationOperation(AppInfoContainer.Instance) { Owner = this }.Load(null);
            if (IsDestroyed) return;
            // Load can return without a sign-in; the finally block then enables the button for
            // another attempt.
            if (!AppInfoContainer.Instance.isAuthenticated) return;
            var load = new LoadingStorageOperation(AppInfoContainer.Instance, GamePlatformBridge.Storage);
            await ProjectContext.Instance.LoadingScreenProvider.Load([load], LoadingScreenProvider.LoadingScreenType.LoadingMiddleScreen);
            var scenes = Runtime.Scenes;
            await scenes.LoadScene(scenes.ActiveScene.Name);
        }
        finally
        {
            // Also runs after an exception; the component may be destroyed by now, hence the
            // check.
            _busy = false;
            if (!IsDestroyed) UpdateButton();
        }
    }
}
