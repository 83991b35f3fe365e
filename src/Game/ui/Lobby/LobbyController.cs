using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Managers;

namespace DeepCast.UI.Lobby;

/// <summary>The lobby's controller: what the lobby shows of the current location.</summary>
public sealed class LobbyController : Component
{
    /// <summary>The current location's loaded lobby background (a sprite or a template), or none before it is loaded.</summary>
    public object? GetLocationBackground() => LocationManager.Instance.GetLocationBackground();

    /// <summary>Counts arrivals after a run towards the one-time review request; none in screens without it.</summary>
    public ReviewManager? review;

    protected override void Start()
    {
        Presentation.Sound.SoundManager.PlayLobbyMusic();
        if (review is { } manager) Runtime.Scheduler.Run(() => CountArrival(manager));
    }

    // The dialogs the lobby opens by itself (the starter pack, the royal hook's gift) come first: the review prompt
    // waits until they are closed instead of opening over them.
    private async Task CountArrival(ReviewManager manager)
    {
        await Wait.Frames(2, this);
        await Wait.Until(() => ModalStack.Of(Runtime).Count == 0, this);
        manager.CountArrival();
    }
}
