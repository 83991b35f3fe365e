using DeepCast.Engine.Hosting;

namespace DeepCast.Platform;

/// <summary>
/// The desktop stand-in for the game services: the player is a local profile. A silent sign-in succeeds when a
/// profile is stored; an interactive one asks the player ("Sign in as NAME?") and creates it. Like the real
/// services, both fail at once while the device has no network.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly IPlayerProfileStore _store;
    private readonly ISignInPrompt _prompt;
    private readonly IReachability _reachability;
    private readonly Func<string> _defaultName;
    private readonly Logger _log;

    /// <param name="defaultName">The name a new profile gets; by default the operating system's user name.</param>
    public LocalGameServices(IPlayerProfileStore store, ISignInPrompt prompt, IReachability reachability, Logger log,
        Func<string>? defaultName = null)
    {
        _store = store;
        _prompt = prompt;
        _reachability = reachability;
        _log = log;
        _defaultName = defaultName ?? SystemUserName;
    }

    public bool IsActivated { get; private set; }

    public bool IsAuthenticated => LocalUser != null;

    public PlayerProfile? LocalUser { get; private set; }

    public void Activate() => IsActivated = true;

    public void Authenticate(Action<SignInStatus> callback)
    {
        if (!_reachability.IsReachable)
        {
            callback(SignInStatus.NetworkError);
            return;
        }
        LocalUser ??= _store.Load();
        callback(LocalUser != null ? SignInStatus.Success : SignInStatus.SignInRequired);
    }

    public void ManuallyAuthenticate(Action<SignInStatus> callback)
    {
        if (!_reachability.IsReachable)
        {
            callback(SignInStatus.NetworkError);
            return;
        }
        LocalUser ??= _store.Load();
        if (LocalUser != null)
        {
            callback(SignInStatus.Success);
            return;
        }
        var name = _defaultName();
        _prompt.Ask(name, yes => callback(yes ? CreateProfile(name) : SignInStatus.Canceled));
    }

    private SignInStatus CreateProfile(string name)
    {
        var profile = PlayerProfile.Create(name);
        try
        {
            _store.Save(profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The player profile could not be stored ({e.Message}); not signed in.");
            return SignInStatus.InternalError;
        }
        LocalUser = profile;
        return SignInStatus.Success;
    }

    private static string SystemUserName()
    {
        var name = Environment.UserName.Trim();
        if (name.Length == 0) return "Player";
        return name.Length <= 32 ? name : name[..32];
    }
}
