using DeepCast.Engine.Hosting;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Shop.Purchases;
using DeepCast.Testing.Fakes;
using DeepCast.Tests.Managers;

namespace DeepCast.Tests.Shop;

/// <summary>
/// The shop's service over the economy services in the blank scene (a clock moved only by the test, every save
/// counted), the shipped shop tables unless others are given, and by default a store the test drives by hand.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public static readonly string[] Products = Enum.GetNames<PurchaseItemIdList>().Where(n => n != nameof(PurchaseItemIdList.Free)).ToArray();

    /// <param name="store">The store to use (one that outlives this rig); a new scripted one unless <paramref name="scriptedStore"/> is false.</param>
    /// <param name="save">The record the game starts on (a restart's); the level is then the record's.</param>
    /// <param name="ledger">Makes the purchase ledger (one on broken settings); the game's own when null.</param>
    public ShopRig(int level = 12, ShopTables? tables = null, bool scriptedStore = true, TestFakes? fakes = null,
        ScriptedStore? store = null, Func<GameRuntime, PurchaseLedger>? ledger = null, string? save = null,
        float frameDelta = 1f / 60f, Action<GameRuntime>? configure = null)
    {
        Store = store ?? (scriptedStore ? new ScriptedStore(Products) : null);
        var options = EconomyHost.Options(TestTables.Catalogue(levels: TestTables.FlatLevels), frameDelta: frameDelta) with
        {
            Fakes = fakes ?? new TestFakes { SavedGames = { Mode = SavedGamesMode.Succeed } },
            Save = save,
            Configure = runtime =>
            {
                if (ledger != null) runtime.Services.Add(ledger(runtime));
                configure?.Invoke(runtime);
                if (Store == null) return;
                runtime.Services.Add<IStore>(Store);
                runtime.Services.Add(new InAppPurchases(Store));
            },
        };
        Host = new GameTestHost(options);
        Shop = Host.Add(new ShopManager { rewardsManager = Host.Rewards, playerManager = Host.Player, tables = tables });
        if (save == null) SetLevel(level);
    }

    public GameTestHost Host { get; }

    public ShopManager Shop { get; }

    public ScriptedStore? Store { get; }

    public DateTime UtcNow => Host.Clock.GetUtcNow().UtcDateTime;

    public ScriptedAdNetwork Ads => Host.Fakes.Ads;

    public PurchaseLedger Ledger => Host.Runtime.Services.Get<PurchaseLedger>();

    public void SetLevel(int level)
    {
        var wanted = Host.Exp.GetTotalExpForLevel(level);
        Host.Exp.AddValue(wanted - Host.Storage.GetExp());
    }

    public void Advance(TimeSpan time) => Host.Clock.Advance(time);

    public void Dispose() => Host.Dispose();
}
