using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>
/// The layer of the lobby's flying icons: one animation per counter, each starting around the middle of the screen
/// (where the run's results were) and flying to its counter, drawn over the rest of the lobby.
/// </summary>
public sealed class LobbyFlights
{
    public const float IconSize = 96f;
    public const float SpawnRadius = 170f;

    /// <summary>Where the icons set off, as a point of the screen (0..1).</summary>
    public static readonly Vector2 Spawn = new(0.5f, 0.55f);

    private readonly RectTransform _layer;

    public LobbyFlights(RectTransform root)
    {
        _layer = UIFactory.CreateRect("Flights", root);
        _layer.Stretch();
    }

    /// <summary>An animation of icons (<paramref name="iconKey"/>; a batch may give its own picture) flying to <paramref name="target"/>.</summary>
    public CollectableItemsAnimation To(string name, Transform target, string? iconKey, int maxItems, float iconSize = IconSize)
    {
        var rect = UIFactory.CreateRect(name, _layer);
        rect.Place(Spawn, Vector2.Zero, new Vector2(10));
        var sprite = Art.Load(iconKey);
        return rect.GameObject.AddComponent(new CollectableItemsAnimation
        {
            IconTemplate = parent => Icon(parent, sprite, iconSize),
            Target = target,
            MaxItems = maxItems,
            SpawnRadius = SpawnRadius,
            MinAnimationDuration = 0.6f,
            MaxAnimationDuration = 1.0f,
            Delay = 0.1f,
        });
    }

    /// <summary>Puts the layer over everything built before it.</summary>
    public void BringToFront() => _layer.SetAsLastSibling();

    private static GameObject Icon(Transform parent, Sprite? sprite, float size)
    {
        var image = UIFactory.CreateImage("FlyingIcon", parent, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        image.GameObject.SetActive(false);
        return image.GameObject;
    }
}
