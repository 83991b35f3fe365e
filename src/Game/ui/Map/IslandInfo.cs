using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Map;

/// <summary>
/// The island dialog: a location's name, description and picture, its fish with the exotic one in gold, that
/// fish's picture and whether it was caught, the stars collected there, and the one action its state allows
/// (unlock, enter, go fishing). A location not playable in this build shows only what describes it.
/// </summary>
public sealed partial class IslandInfo : Component
{
    public const string FishingKey = "map.fishing";
    public const string EnterKey = "map.enter";
    public const string TrophyStatsKey = "map.trophy_stars";

    public DialogFrame frame = null!;
    public DialogAnimation dialogAnimation = null!;
    public MapController mapController = null!;

    public GameObject infoInstance = null!;
    public Image locationImageInstance = null!;
    public GameObject locationClosedIconImageInstance = null!;
    public LocalizedText titleTextInstance = null!;
    public LocalizedText descriptionTextInstance = null!;
    public GameObject contentInstance = null!;
    public GameObject notPurchasedContentInstance = null!;
    public TaggedText fishListTextInstance = null!;
    public GameObject purchasedContentInstance = null!;
    public Image trophyImageInstance = null!;
    public GameObject trophyNotCatchTextInstance = null!;
    public LocalizedText trophyStatsTextInstance = null!;

    /// <summary>The row of the action buttons; away while the location offers none, so that the panel closes up.</summary>
    public GameObject? actionInstance;
    public KitButton buyDisabledButton = null!;
    public Label buyDisabledAmountText = null!;
    public KitButton buyEnabledButton = null!;
    public Label buyEnabledAmountText = null!;
    public KitButton enterToIslandButton = null!;
    public LocalizedText enterToIslandText = null!;

    private Localizer? _localizer;

    /// <summary>The location opened last.</summary>
    public Locations location;

    public bool IsOpen => frame.IsOpen;

    protected override void Awake()
    {
        buyDisabledButton.OnClick.AddListener(OnSubmit);
        buyEnabledButton.OnClick.AddListener(OnSubmit);
        enterToIslandButton.OnClick.AddListener(OnSubmit);
    }

    protected override void OnEnable()
    {
        _localizer = Runtime.Services.Get<Localizer>();
        _localizer.LocaleChanged += OnLocaleChanged;
    }

    protected override void OnDisable()
    {
        if (_localizer != null) _localizer.LocaleChanged -= OnLocaleChanged;
        _localizer = null;
    }

    public void OpenDialog(Locations location)
    {
        this.location = location;
        UpdateDialog();
    }

    public void CloseDialog() => frame.Hide();

    /// <summary>The action buttons' press: whatever the location's state allows.</summary>
    public void OnSubmit() => mapController.OnSubmit(location);

    /// <summary>Writes the fish list again in the selected language.</summary>
    public void UpdateFishNames() => fishListTextInstance.SetText(mapController.GetFishNamesText(location));

    private void OnLocaleChanged(LocaleInfo locale)
    {
        if (GameObject.ActiveInHierarchy) UpdateFishNames();
    }
}
