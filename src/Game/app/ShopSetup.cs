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
    public static void Install(GameRuntime runtime, PlatformServices platform, string tablesFolder, AssetCatalogue catalogue) =>
        Install(runtime, platform, Read(tablesFolder, runtime.Log), catalogue);

    /// <summary>Reads the shop's tables and the store's products; safe on a worker, so a start can read them while it draws.</summary>
    public static ShopContent Read(string tablesFolder, Logger log) =>
        new(ShopTables.Load(tablesFolder), StoreCatalogue.Load(Path.Combine(tablesFolder, StoreCatalogue.FileName), log));

    /// <summary>
    /// Registers the shop. With <paramref name="keepRegistered"/> (the shop joins a game already running) a store,
    /// prompt, network or video the host registered before stays.
    /// </summary>
    public static void Install(GameRuntime runtime, PlatformServices platform, ShopContent content, AssetCatalogue catalogue,
        bool keepRegistered = false)
    {
        var services = runtime.Services;
        var log = runtime.Log;
        T Add<T>(Func<T> make) where T : class
        {
            if (keepRegistered && services.TryGet<T>() is { } registered) return registered;
            var service = make();
            services.Add(service);
            return service;
        }
        services.Add(content.Tables);
        ShopTemplates.Register(catalogue);

        var settings = platform.KeyValueSettings;
        Add<IPurchasePrompt>(() => new StoreConfirmPrompt(runtime));
        var store = Add<IStore>(() => new TestStore(content.Products, settings, () => services.TryGet<IPurchasePrompt>(), runtime.Clock, log));
        Add(() => new InAppPurchases(store));
        Add(() => new PurchaseLedger(settings, log));

        Add<IHouseAdScreen>(() => new HouseAdPlayer(runtime));
        Add<IAdNetwork>(() => new HouseAdNetwork(runtime, HouseAdSettings.Read(settings, log), () => services.TryGet<IHouseAdScreen>()));
        Add<IRewardedVideo>(() => new AdvRewardedVideo());
    }
}

/// <summary>The shop's tables and the store's products as read from the tables folder.</summary>
public sealed record ShopContent(ShopTables Tables, IReadOnlyList<StoreProduct> Products);
