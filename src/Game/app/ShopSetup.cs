using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Gameplay.Results;
using DeepCast.Platform;
using DeepCast.Platform.HouseAds;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Shop.Adv;
using DeepCast.Shop.Purchases;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.HouseAds;

namespace DeepCast.App;

/// <summary>
/// Wires the shop's stand-ins into a runtime: the shop's tables, the test store with its confirmation dialog, the
/// purchase ledger, the house-ad network with its player, and the rewarded videos the screens use. A host or test
/// that registers its own store, network or rewarded video after this keeps its own.
/// </summary>
public static class ShopSetup
{
    public static void Install(GameRuntime runtime, PlatformServices platform, string tablesFolder, AssetCatalogue catalogue)
    {
        var services = runtime.Services;
        var log = runtime.Log;
        services.Add(ShopTables.Load(tablesFolder));
        ShopTemplates.Register(catalogue);

        var settings = platform.KeyValueSettings;
        services.Add<IPurchasePrompt>(new StoreConfirmPrompt(runtime));
        var products = StoreCatalogue.Load(Path.Combine(tablesFolder, StoreCatalogue.FileName), log);
        IStore store = new TestStore(products, settings, () => services.TryGet<IPurchasePrompt>(), runtime.Clock, log);
        services.Add(store);
        services.Add(new InAppPurchases(store));
        services.Add(new PurchaseLedger(settings, log));

        services.Add<IHouseAdScreen>(new HouseAdPlayer(runtime));
        services.Add<IAdNetwork>(new HouseAdNetwork(runtime, HouseAdSettings.Read(settings, log), () => services.TryGet<IHouseAdScreen>()));
        services.Add<IRewardedVideo>(new AdvRewardedVideo());
    }
}
