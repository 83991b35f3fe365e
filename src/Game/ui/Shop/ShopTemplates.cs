using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Shop;
using DeepCast.UI.Kit;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.HouseAds;

namespace DeepCast.UI.Shop;

/// <summary>
/// The object templates of purchases and advertising: the store's confirmation ("StoreConfirmDialog"), the house
/// advertisement ("HouseAd") and the "no video ready" notice ("AdvReadyChecker"). Each draws on a canvas of its own
/// above the screens.
/// </summary>
public static partial class ShopTemplates
{
    public const int NoticeSortOrder = 940;
    public const int StoreSortOrder = 950;
    public const int HouseAdSortOrder = 1100;

    public static void Register(AssetCatalogue catalogue)
    {
        catalogue.RegisterTemplate(StoreConfirmDialog.TemplateKey, _ => BuildStoreConfirmDialog(), KitStyle.PanelArt, KitStyle.GreenButton, KitStyle.BlueButton);
        catalogue.RegisterTemplate(HouseAdCard.TemplateKey, _ => BuildHouseAd(), KitStyle.PanelArt, KitStyle.CloseButton);
        catalogue.RegisterTemplate(AdvReadyChecker.TemplateKey, _ => BuildAdvReadyChecker(), KitStyle.PlateArt);
    }
}
