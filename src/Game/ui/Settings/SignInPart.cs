using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Online;
using DeepCast.Storage;
using DeepCast.Storage.Cloud;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>
/// The settings' sign-in: a line saying whether the progress is kept in the cloud, and the button that signs in
/// through the start-up's own sign-in step while signed out. A sign-in then loads and merges the cloud save behind
/// the middle loading screen and reloads the scene, so every screen shows the merged save.
/// </summary>
public sealed class SignInPart : Component
{
    public const string SignedInKey = "settings.signed_in";
    public const string SignedOutKey = "settings.signed_out";
    public const string ButtonKey = "settings.sign_in";

    public KitButton button = null!;
    public LocalizedText description = null!;

    private bool _busy;

    public static bool IsSignedIn => AppInfoContainer.Instance.isAuthenticated;

    /// <summary>The sign-in under way (tests wait for it).</summary>
    public Task? Running { get; private set; }

    protected override void Awake() => button.OnClick.AddListener(() => Running = OnAuthenticate());

    protected override void OnEnable() => UpdateButton();

    public void UpdateButton()
    {
        button.GameObject.SetActive(!IsSignedIn);
        button.Interactable = !_busy;
        description.Key = IsSignedIn ? SignedInKey : SignedOutKey;
    }

    public async Task OnAuthenticate()
    {
        if (_busy || IsSignedIn) return;
        _busy = true;
        UpdateButton();
        try
        {
            await new AuthenticationOperation(AppInfoContainer.Instance) { Owner = this }.Load(null);
            if (IsDestroyed) return;
            UpdateButton();
            if (!IsSignedIn) return;
            var load = new LoadingStorageOperation(AppInfoContainer.Instance, GamePlatformBridge.Storage);
            await ProjectContext.Instance.LoadingScreenProvider.Load([load], LoadingScreenProvider.LoadingScreenType.LoadingMiddleScreen);
            await Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);
        }
        finally
        {
            _busy = false;
            if (!IsDestroyed) UpdateButton();
        }
    }
}
