using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Map;

/// <summary>
/// One location's island on the map: its picture, and which of its marks show (the current location's placement,
/// the open flag of a bought one, the lock of one not bought, the arrow over one that can be unlocked now). A tap
/// opens its dialog.
/// </summary>
public sealed class MapIsland : Component
{
    public MapController mapController = null!;
    public Locations location;
    public Image locationImageInstance = null!;
    public GameObject closedIconInstance = null!;
    public GameObject openInstance = null!;
    public GameObject placementInstance = null!;
    public GameObject arrowImageInstance = null!;
    public Button button = null!;

    /// <summary>The island's name plate; it shows the location's title.</summary>
    public LocalizedText titleText = null!;

    /// <summary>The art key the picture shows.</summary>
    public string? ShownIcon { get; private set; }

    protected override void Awake() => button.OnClick.AddListener(OnOpenPopup);

    protected override void OnEnable() => mapController.onPurchaseLocation += UpdateIsland;

    protected override void OnDisable() => mapController.onPurchaseLocation -= UpdateIsland;

    protected override void Start() => UpdateIsland();

    public void OnOpenPopup() => mapController.OnToggle(location);

    public void UpdateIsland()
    {
        ShownIcon = mapController.GetLocationIconKey(location);
        locationImageInstance.Sprite = mapController.GetLocationIconSprite(location);
        titleText.Key = mapController.GetLocationTitle(location);
        arrowImageInstance.SetActive(mapController.IsHighlightedLocation(location));
        var current = mapController.IsSameAsCurrentLocation(location);
        var purchased = mapController.IsPurchasedLocation(location);
        closedIconInstance.SetActive(!current && !purchased);
        openInstance.SetActive(!current && purchased);
        placementInstance.SetActive(current);
    }
}
