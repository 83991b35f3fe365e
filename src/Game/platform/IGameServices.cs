namespace DeepCast.Platform;

/// <summary>The result of a sign-in request. Every value but <see cref="Success"/> is a failure, and the game treats them alike.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
    /// <summary>A silent sign-in found nobody to sign in; an interactive one can create the player.</summary>
    SignInRequired = 3,
    NetworkError = 4,
}

/// <summary>
/// The platform's game services as the start-up and the save code use them: activation, silent and interactive
/// sign-in, and the local user. Callbacks run on the game thread, at once or in a later frame.
/// </summary>
public interface IGameServices
{
    /// <summary>Prepares the client; called before the first sign-in request. Calling it again does nothing.</summary>
    void Activate();

    /// <summary>Signs in without asking the player.</summary>
    void Authenticate(Action<SignInStatus> callback);

    /// <summary>Signs in, asking the player when needed.</summary>
    void ManuallyAuthenticate(Action<SignInStatus> callback);

    /// <summary>Whether the local user is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player, or null while nobody is signed in.</summary>
    PlayerProfile? LocalUser { get; }
}

/// <summary>Asks the player whether to sign in under a name; <c>answer</c> gets true for yes, exactly once.</summary>
public interface ISignInPrompt
{
    void Ask(string displayName, Action<bool> answer);
}
