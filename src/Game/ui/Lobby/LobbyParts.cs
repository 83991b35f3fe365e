using DeepCast.Core.Navigation;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Shop;

namespace DeepCast.UI.Lobby;


/// <summary>What the lobby's builders share while they build: the canvases, the menu entries, the scene's services, the icon layer.</summary>
internal sealed record LobbyParts(RectTransform Root, Transform Dialogs, Menu Menu, SceneServices Services, ShopManager Shop, LobbyFlights Flights)
{
    public PlayerManager Player => Services.Player;
}
