using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;
using DeepCast.Platform;

namespace DeepCast.Online;

/// <summary>
/// The start-up step that signs the player in: silently first, then by asking. It never fails: a player who is
/// offline or declines plays without the cloud. The manual sign-in button runs it on its own, too.
/// </summary>
public sealed class AuthenticationOperation : IOwnedLoadingOperation
{
    private readonly AppInfoContainer _appInfoContainer;
    private bool _isAuthenticating;
    private Action<float>? _onProgress;

    public AuthenticationOperation(AppInfoContainer appInfoContainer) => _appInfoContainer = appInfoContainer;

    public string Description => "Authentication...";

    public Engine.Scenes.Component? Owner { get; set; }

    public async Task Load(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        _onProgress?.Invoke(0.3f);
        _isAuthenticating = true;
        var gameServices = GameServices;
        gameServices.Activate();
        gameServices.Authenticate(OnAuthenticate);
        while (_isAuthenticating || (_appInfoContainer.isAuthenticated && !gameServices.IsAuthenticated))
            await Wait.NextFrame(Owner);
        _onProgress?.Invoke(1f);
    }

    public void OnAuthenticate(SignInStatus status)
    {
        if (status == SignInStatus.Success)
        {
            _appInfoContainer.Authenticate();
            _isAuthenticating = false;
            return;
        }
        _onProgress?.Invoke(0.6f);
        ManuallyAuthenticate();
    }

    public void ManuallyAuthenticate() => GameServices.ManuallyAuthenticate(OnManuallyAuthenticate);

    public void OnManuallyAuthenticate(SignInStatus status)
    {
        if (status == SignInStatus.Success) _appInfoContainer.Authenticate();
        _isAuthenticating = false;
    }

    private static IGameServices GameServices => OnlineServices.Of(GameRuntime.Current).GameServices;
}
