using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;

namespace DeepCast.UI.Map;

/// <summary>Opens the map scrolled to where the player is: the first islands lie at the bottom, the last at the top.</summary>
public sealed class MapScroller : Component
{
    public ScrollRect scrollRect = null!;

    /// <summary>The vertical normalised position the map opens at in <paramref name="current"/> (0 bottom, 1 top).</summary>
    public static float PositionFor(Locations current) => current switch
    {
        Locations.Location1 or Locations.Location2 => 0f,
        Locations.Location3 => 0.5f,
        _ => 1f,
    };

    protected override void Start()
    {
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = PositionFor(LocationManager.Instance.GetCurrentLocation());
    }
}
