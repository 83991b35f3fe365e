namespace DeepCast.Storage.Facades;

/// <summary>
/// The advertising facade. It is created and initialised once by the bridge; the interstitial and rewarded
/// video operations belong to the advertising work and are added there.
/// </summary>
public sealed class AdvStorage
{
    public bool IsInitialized { get; private set; }

    public bool IsSupported() => true;

    /// <summary>Sets up the ad player; the bridge calls it once, when it starts.</summary>
    public void Initialize() => IsInitialized = true;
}
