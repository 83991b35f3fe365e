using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// The trophy screen's shared part: it opens on the current location's island, holds the description popup and
/// the diamonds' flight, and takes the player to a fish's water.
/// </summary>
public sealed class TrophyController : Component
{
    /// <summary>
    /// How far below the top of the list the current location's island opens; the list stops short of that where
    /// the top row would be cut, so that the row above shows whole.
    /// </summary>
    public const float ScrollOffset = 700f;

    public const string TravelFailedKey = "trophies.travel_failed";

    public ContentScroll contentScroll = null!;
    public List<TrophyIsland> trophyIslands = new();
    public TrophyDescription description = null!;
    public CollectableItemsAnimation diamondAnimator = null!;
    public Notice notice = null!;

    private Task? _travel;

    /// <summary>The journey under way (or the last one), for whoever waits for it.</summary>
    public Task? Travel => _travel;

    public bool IsTravelling => _travel is { IsCompleted: false };

    protected override void Start()
    {
        var current = LocationManager.Instance.GetCurrentLocation();
        if (trophyIslands.FirstOrDefault(i => i.location == current) is { } island)
            contentScroll.ScrollTo((RectTransform)island.Transform, ScrollOffset, smooth: false, Rows());
    }

    // An island's rows are its header plate and its rows of cards.
    private IEnumerable<RectTransform> Rows() =>
        trophyIslands.SelectMany(i => i.Transform.Children).OfType<RectTransform>().Where(r => r.GameObject.ActiveSelf);

    /// <summary>A fish's water can be reached once its location is bought.</summary>
    public bool CanGoToFish(Fishes fish) => LocationManager.Instance.IsLocationPurchased(LocationManager.Instance.GetFishLocation(fish));

    /// <summary>Makes the fish's location the current one and opens the lobby there, its scenery loaded first when it changed.</summary>
    public void GoToFish(Fishes fish)
    {
        if (IsTravelling || !CanGoToFish(fish)) return;
        var manager = LocationManager.Instance;
        var location = manager.GetFishLocation(fish);
        var from = manager.GetCurrentLocation();
        // The back key waits while the scenery loads: leaving half-way would load the lobby twice.
        ModalStack.Of(Runtime).Push(this, null);
        _travel = TravelOrReturn(location, from);
    }

    private async Task TravelOrReturn(Locations location, Locations from)
    {
        try
        {
            await LocationTravel.Go(Runtime, location);
        }
        catch (Exception e)
        {
            var back = LocationTravel.Return(Runtime, location, from, e);
            if (!IsDestroyed)
            {
                description.Close();
                notice.Show(TravelFailedKey);
            }
            await back;
        }
        finally
        {
            ModalStack.Of(Runtime).Remove(this);
        }
    }

    protected override void OnDestroy() => ModalStack.Of(Runtime).Remove(this);
}
