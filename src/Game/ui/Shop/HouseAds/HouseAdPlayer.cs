using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Platform.HouseAds;

namespace DeepCast.UI.Shop.HouseAds;

/// <summary>Plays the house-ad network's advertisements on the "HouseAd" template, which it releases once closed.</summary>
public sealed class HouseAdPlayer(GameRuntime runtime) : IHouseAdScreen
{
    /// <summary>The card on screen, if any.</summary>
    public HouseAdCard? Current { get; private set; }

    public bool Play(AdFormat format, bool muted, Action shown, Action finished, Action closed)
    {
        HouseAdCard card;
        AssetCatalogue catalogue;
        try
        {
            catalogue = runtime.Services.Get<AssetCatalogue>();
            var instance = catalogue.Instantiate(HouseAdCard.TemplateKey);
            card = instance.GetComponent<HouseAdCard>() ?? throw new NullReferenceException($"Template '{HouseAdCard.TemplateKey}' has no {nameof(HouseAdCard)} component.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            runtime.Log.Error($"The house advertisement could not be shown: {e}");
            return false;
        }
        // It belongs to the scene it shows over: a scene change ends it (see HouseAdCard).
        Current = card;
        card.Closed += () =>
        {
            if (Current == card) Current = null;
            catalogue.ReleaseInstance(card.GameObject);
        };
        card.Play(format, muted, HouseAdCreative.Pick(), shown, finished, closed);
        return true;
    }
}
