using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.UI.Shop.HouseAds;

/// <summary>What a house advertisement shows: a feature of the game itself, with its picture and name.</summary>
public sealed record HouseAdCreative(string Headline, string Picture, string Name, string Tagline)
{
    public const string LocationHeadline = "ads.location_headline";
    public const string LocationTagline = "ads.location_tagline";
    public const string FishHeadline = "ads.fish_headline";
    public const string FishTagline = "ads.fish_tagline";
    public const string ChestHeadline = "ads.chest_headline";
    public const string ChestTagline = "ads.chest_tagline";

    /// <summary>The chest advertisement, also the one shown when the tables give nothing else.</summary>
    public static readonly HouseAdCreative Chest = new(ChestHeadline, "chest/Epic", ChestTypes.Epic + "_chest", ChestTagline);

    /// <summary>Every advertisement the game's own content offers: each location past the first, each exotic fish, the golden chest.</summary>
    public static IReadOnlyList<HouseAdCreative> All()
    {
        var ads = new List<HouseAdCreative>();
        if (Core.SingleInstance<LocationManager>.HasInstance)
        {
            foreach (var location in LocationManager.Instance.LocationsConfig.Where(l => l.IsActive && l.Loc != Locations.Location1))
                ads.Add(new HouseAdCreative(LocationHeadline, location.Icon, location.Title, LocationTagline));
            foreach (var fish in LocationManager.Instance.LocationsConfig.Where(l => l.IsActive).SelectMany(l => l.Fish).Where(f => f.IsExotic))
                ads.Add(new HouseAdCreative(FishHeadline, fish.Image, fish.Name, FishTagline));
        }
        ads.Add(Chest);
        return ads;
    }

    public static HouseAdCreative Pick() => All().RandomElement();
}
