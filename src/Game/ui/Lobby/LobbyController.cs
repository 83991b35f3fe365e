using DeepCast.Engine.Scenes;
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
        review?.CountArrival();
    }
}
