namespace DeepCast.Storage.Facades;

/// <summary>The platform's review prompt.</summary>
public sealed class ReviewStorage
{
    public bool IsReviewSupported() => true;

    public void RequestReview(Action<bool> onComplete) => onComplete(true);
}

/// <summary>The home-screen shortcut; this platform cannot make one.</summary>
public sealed class ShortcutStorage
{
    public bool CanCreateShortcut() => false;

    public void CreateShortcut(Action<bool> onComplete) => onComplete(false);
}

/// <summary>Social actions; none is available on this platform, and each completes with false.</summary>
public sealed class SocialStorage
{
    public bool CanAddToFavorites() => false;

    public bool CanInviteFriend() => false;

    public bool CanAddWallPost() => false;

    public void AddToFavorites(Action<bool> onComplete) => onComplete(false);

    public void InviteFriend(Action<bool> onComplete) => onComplete(false);

    public void AddWallPost(string message, Action<bool> onComplete) => onComplete(false);
}

/// <summary>Gameplay signals to the platform (run started, run stopped, a happy moment); nothing here listens.</summary>
public sealed class GameplayStorage
{
    public void Start() { }

    public void Stop() { }

    public void HappyTime() { }
}
