using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Tutorial;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Map;

/// <summary>
/// The world map's decisions: what each location's island and dialog show, read afresh from the services on every
/// question, and what the dialog's one action does (unlock, travel; <see cref="MapController"/>'s other half).
/// </summary>
public sealed partial class MapController : Component
{
    /// <summary>Colour of the exotic fish's name in the fish list.</summary>
    public const string ExoticColorTag = "<color=#f5b903>";

    public const string LineBreak = "\r\n";

    public TrophyManager trophyManager = null!;
    public IslandInfo islandInfo = null!;
    public NotEnoughLevelNotice notEnoughResources = null!;
    public BoosterDialog boosterDialog = null!;

    /// <summary>Raised right after a location was unlocked and stored.</summary>
    public event Action? onPurchaseLocation;

    private static LocationManager Manager => LocationManager.Instance;

    private static int PlayerLevel => ExpManager.Instance.GetLevel();

    /// <summary>Opens the island dialog for <paramref name="location"/>.</summary>
    public void OnToggle(Locations location) => islandInfo.OpenDialog(location);

    public bool IsActiveLocation(Locations location) => Manager.IsActiveLocation(location);

    public bool IsPurchasedLocation(Locations location) => Manager.IsLocationPurchased(location);

    public bool CanPurchase(Locations location) => Manager.CanPurchaseLocation(location, PlayerLevel);

    public bool IsSameAsCurrentLocation(Locations location) => Manager.GetCurrentLocation() == location;

    public bool IsHighlightedLocation(Locations location) => !IsPurchasedLocation(location) && CanPurchase(location);

    /// <summary>The string key of the location's name.</summary>
    public string GetLocationTitle(Locations location) => Manager.GetLocationTitle(location);

    /// <summary>The string key of the location's description.</summary>
    public string GetLocationDescription(Locations location) => Manager.GetLocationDescription(location);

    /// <summary>The art key of the island's picture: its own once it is bought or can be, else the greyed one.</summary>
    public string GetLocationIconKey(Locations location) =>
        IsPurchasedLocation(location) || CanPurchase(location) ? Manager.GetLocationIcon(location) : Manager.GetLocationDisabledIcon(location);

    public Sprite? GetLocationIconSprite(Locations location) => Art.Load(GetLocationIconKey(location));

    /// <summary>The location's first exotic fish, if its list has one.</summary>
    public FishEntity? GetExoticFish(Locations location) =>
        Manager.GetLocationFish(location).Where(f => f.IsExotic).Select(f => (FishEntity?)f).FirstOrDefault();

    public Sprite? GetExoticFishSprite(Locations location) => Art.Load(GetExoticFish(location)?.Image);

    /// <summary>The exotic fish's name in the selected language; empty when the location has none.</summary>
    public string GetExoticFishName(Locations location) => GetExoticFish(location) is { } fish ? Localized(fish.Name) : "";

    public bool IsTrophyCatch(Locations location) => GetExoticFish(location) is { } fish && trophyManager.IsCatchFish(fish.Id);

    public int GetTrophiesStars(Locations location) => trophyManager.GetTrophiesStars(location);

    public int GetTrophiesStarsTotal(Locations location) => trophyManager.GetTrophiesStarsTotal(location);

    /// <summary>The player's level against the location's: "7/10".</summary>
    public string GetAmountText(Locations location) => PlayerLevel + "/" + Manager.GetLocationLevel(location);

    /// <summary>
    /// The names of the location's common fish, one a line, then the exotic fish's name in gold on a line of its
    /// own (the colour runs to the end of the text).
    /// </summary>
    public string GetFishNamesText(Locations location)
    {
        var names = string.Join(LineBreak, Manager.GetLocationFish(location).Where(f => !f.IsExotic).Select(f => Localized(f.Name)));
        var exotic = GetExoticFishName(location);
        if (names.Length > 0 && exotic.Length > 0) names += LineBreak;
        return names + ExoticColorTag + exotic;
    }

    private string Localized(string key) => Runtime.Services.Get<Localizer>().Get(key);
}
