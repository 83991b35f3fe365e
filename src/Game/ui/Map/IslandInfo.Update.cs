/*
 * Sets up the island dialog for the stored location and then shows it. OpenDialog stores the
 * location before calling in here; MapController's answers are read into four flags, and these
 * decide which parts show. Whether the location is bought picks the action group, whether it is
 * active shows or hides the fish list and the action row, and whether it can be bought picks the
 * unlock button.
 */
using DeepCast.Engine.Localization;

namespace DeepCast.UI.Map;

public sealed partial class IslandInfo
{
    /// <summary>Shows the parts that fit the location's state (active, bought, can be bought, current), then the dialog.</summary>
    public void UpdateDialog()
    {
        var c = mapController;
        var active = c.IsActiveLocation(location);
        var purchased = c.IsPurchasedLocation(location);
        var purchasable = c.CanPurchase(location);
        var current = c.IsSameAsCurrentLocation(location);

        infoInstance.SetActive(!purchased);
        locationImageInstance.Sprite = c.GetLocationIconSprite(location);
        locationClosedIconImageInstance.SetActive(!purchased && !purchasable);
        titleTextInstance.Key = c.GetLocationTitle(location);
        descriptionTextInstance.Key = c.GetLocationDescription(location);

        contentInstance.SetActive(active);
        actionInstance?.SetActive(active);
        notPurchasedContentInstance.SetActive(!purchased);
        purchasedContentInstance.SetActive(purchased);
        // At most one of the three buttons shows. An active location that is neither bought nor
        // purchasable gets the disabled one, whose press still reaches MapController.OnSubmit and
        // brings up the level notice there.
        buyDisabledButton.GameObject.SetActive(active && !purchased && !purchasable);
        buyEnabledButton.GameObject.SetActive(active && !purchased && purchasable);
        enterToIslandButton.GameObject.SetActive(active && purchased);

        trophyImageInstance.Sprite = c.GetExoticFishSprite(location);
        trophyImageInstance.GameObject.SetActive(c.GetExoticFish(location) != null);
        if (trophyImageInstance.Sprite != null) trophyImageInstance.SetNativeSize();
        trophyNotCatchTextInstance.SetActive(c.GetExoticFish(location) != null && !c.IsTrophyCatch(location));

        // For an inactive location these texts keep what the last one wrote, unseen because their
        // parts were switched off above.
        if (active)
        {
            UpdateFishNames();
            trophyStatsTextInstance.Entry = new LocalizedString(TrophyStatsKey,
                new { value = c.GetTrophiesStars(location), total = c.GetTrophiesStarsTotal(location) });
            if (purchased) enterToIslandText.Key = current ? FishingKey : EnterKey;
            else if (purchasable) buyEnabledAmountText.Text = c.GetAmountText(location);
            else buyDisabledAmountText.Text = c.GetAmountText(location);
        }
        frame.Show();
    }
}
