using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Shop;

namespace DeepCast.Core.Loading;

/// <summary>
/// The start scene's controller: runs the start-up queue behind the start loading screen, then shows the
/// tap-to-start control. A failing step leaves the start screen up with the error logged. Its sequence ends
/// with its scene: a reload of the start scene (the network came back) abandons the old sequence's steps,
/// so only one start sequence ever works on the game.
/// </summary>
public sealed class LoadingController : Component
{
    /// <summary>Logged when the tap-to-start control appears (start-up is measured by this line).</summary>
    public const string ReadyLine = "Ready: tap to start";

    public GameObject tapToStart = null!;
    public ShopManager? shopManager;

    /// <summary>Builds the start-up queue; the game's composition root supplies it.</summary>
    public Func<IReadOnlyList<ILoadingOperation>> buildQueue = () => [];

    /// <summary>
    /// Completes once the rest of the start scene is built (the builder makes it over the first frames, so the start
    /// screen shows first); the tap-to-start control and the offer wait for it.
    /// </summary>
    public Task sceneBuilt = Task.CompletedTask;

    /// <summary>The running start sequence (tests await it).</summary>
    public Task? Sequence { get; private set; }

    protected override void Start() => Sequence = RunStartSequence();

    private async Task RunStartSequence()
    {
        tapToStart.SetActive(false);
        var context = ProjectContext.Instance;
        context.Initialize();
        context.LocationLoadProvider.UnloadAll();
        try
        {
            await context.LoadingScreenProvider.Load(() => buildQueue(), LoadingScreenProvider.LoadingScreenType.LoadingStartScreen, owner: this);
            await sceneBuilt;
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e);
            return;
        }
        if (IsDestroyed) return;
        shopManager?.TryToAutoPromoteOffer(SpecialOfferList.StarterPack, force: true);
        tapToStart.SetActive(true);
        Runtime.Log.Info(ReadyLine);
    }
}
