using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Lobby;

/// <summary>Puts a copy of the current location's loaded background under itself when it starts.</summary>
public sealed class LobbyBackground : Component
{
    public LobbyController lobbyController = null!;

    /// <summary>The copy made at start, if the location's background was loaded.</summary>
    public GameObject? Instance { get; private set; }

    protected override void Start()
    {
        switch (lobbyController.GetLocationBackground())
        {
            case Sprite sprite:
                var image = UIFactory.CreateImage("Background", Transform, sprite);
                image.RaycastTarget = false;
                image.RectTransform.Stretch();
                Instance = image.GameObject;
                break;
            case Template template:
                Instance = template.Instantiate(Transform);
                break;
        }
        Instance?.Transform.SetAsFirstSibling();
    }
}
