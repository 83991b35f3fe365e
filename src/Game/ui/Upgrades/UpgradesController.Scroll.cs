using DeepCast.Core.Screens;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Managers;

namespace DeepCast.UI.Upgrades;

public sealed partial class UpgradesController
{
    /// <summary>How far below the view's top the next step worth buying comes to rest.</summary>
    public const float ScrollOffset = 1065f;

    public const float ScrollEventsInterval = 0.5f;

    /// <summary>Where the screen scrolls to: the track's place in the list, the item's place in the track, the item.</summary>
    public readonly record struct ScrollToTarget(int LocationIndex, int MaxEquipmentIndex, RectTransform Item);

    /// <summary>The next step worth buying on the current location's tracks, as a row of its Simple track.</summary>
    public ScrollToTarget GetScrollToTarget()
    {
        var (maxLocation, maxLevel) = playerManager.GetMaxEquipmentLocationLevel();
        var locationIndex = upgradeLocationsItems.FindIndex(t => t.location == maxLocation && t.type == LocationUpgradesType.Simple);
        if (locationIndex < 0) throw new InvalidOperationException($"The upgrades screen has no Simple track of {maxLocation}.");
        var simple = upgradeLocationsItems[locationIndex];

        int index;
        if (maxLevel <= 0) index = 0;
        else
        {
            var level = simple.GetNextAvailableUpgradeLevel() ?? Track(maxLocation, LocationUpgradesType.Extra)?.GetNextAvailableUpgradeLevel();
            index = level is { } found
                ? simple.GetAvailableUpgradeIndex(found)
                : simple.Entities.ToList().FindIndex(e => e.Level == maxLevel);
        }
        var itemIndex = index;
        if (index < 0)
        {
            itemIndex = 3;
            index = 0;
        }
        itemIndex = Math.Min(itemIndex, simple.items.Count - 1);
        return new ScrollToTarget(locationIndex, index, simple.GetItemTransform(itemIndex));
    }

    public void UpdateScroll(bool smooth)
    {
        var target = GetScrollToTarget();
        var offset = target.LocationIndex == 0 && target.MaxEquipmentIndex == 0 ? 0f : ScrollOffset;
        contentScroll.ScrollTo(target.Item, offset, smooth, Rows());
    }

    // Rows the opening must not leave cut under the header: each location's plate and captions, and every item.
    private IEnumerable<RectTransform> Rows() =>
        scrollRect.Content!.Children.OfType<RectTransform>()
            .SelectMany(section => section.Children.OfType<RectTransform>())
            .Where(part => part.GameObject.GetComponentsInChildren<UpgradeLocationItems>().Count == 0)
            .Concat(upgradeLocationsItems.SelectMany(t => t.items).Select(i => (RectTransform)i.Transform))
            .Where(r => r.GameObject.ActiveSelf);

    /// <summary>The scroll-to button: hides itself and brings the target back smoothly.</summary>
    public void OnScrollToActive()
    {
        scrollTo.GameObject.SetActive(false);
        UpdateScroll(true);
    }

    private void OnScrollChanged(Microsoft.Xna.Framework.Vector2 position) =>
        _throttle?.Run(UpdateScrollToButton, ScrollEventsInterval);

    /// <summary>Shown exactly while the target lies wholly below the view.</summary>
    private void UpdateScrollToButton()
    {
        var view = scrollRect.Viewport ?? (RectTransform)scrollRect.Transform;
        var below = !view.WorldSpaceBelow(GetScrollToTarget().Item);
        scrollTo.GameObject.SetActive(below);
    }
}
