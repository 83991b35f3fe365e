using DeepCast.Engine.Hosting;

namespace DeepCast.Core.Loading;

/// <summary>What the start-up learned about the player's sign-in; one per game, created on first use.</summary>
public sealed class AppInfoContainer
{
    /// <summary>The container of the current game runtime.</summary>
    public static AppInfoContainer Instance
    {
        get
        {
            var services = GameRuntime.Current.Services;
            var found = services.TryGet<AppInfoContainer>();
            if (found == null) services.Add(found = new AppInfoContainer());
            return found;
        }
    }

    // Only ever set to true: a sign-in is not taken back during a session.
    public bool isAuthenticated { get; private set; }

    public void Authenticate() => isAuthenticated = true;
}
