using DeepCast.Core.Navigation;
using DeepCast.Engine.UI;
using DeepCast.Platform.Store;
using DeepCast.Shop;
using DeepCast.Testing.Fakes;
using DeepCast.UI.Shop;
using DeepCast.UI.Shop.Dialogs;
using DeepCast.UI.Shop.Items;

namespace DeepCast.Tests.UI.Shop;

/// <summary>
/// The shop screen as a player at <see cref="Level"/> opens it, on the game's own test store and its confirmation
/// dialog (the settings choose the store's mode), with the frames moving the clock.
/// </summary>
internal sealed class ShopScreenRig : IDisposable
{
    public const int Level = 12;

    public ShopScreenRig(int diamonds = 35, string? storeMode = null, string scene = SceneNames.Shop, int level = Level, Action<GameTestHost>? before = null)
    {
        var fakes = new TestFakes();
        if (storeMode != null) fakes.Settings.Set(StoreModes.Setting, storeMode);
        Host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Fakes = fakes, SignedIn = false });
        Host.Exp.AddValue(Host.Exp.GetTotalExpForLevel(level));
        Host.Vault.AddDiamonds(diamonds);
        Host.Vault.AddCoins(1_000);
        before?.Invoke(Host);
        Host.Step("open the scene", h => { _ = h.Scenes.LoadScene(scene); h.Until(() => h.ActiveScene == scene && !h.Scenes.IsLoading); });
        Host.Frames(3);
    }

    public GameTestHost Host { get; }

    public IStore Store => Host.Runtime.Services.Get<IStore>();

    public StoreConfirmDialog? Dialog => (Host.Runtime.Services.Get<IPurchasePrompt>() as StoreConfirmPrompt)?.Current;

    public ShopManager Shop => Host.Find<ShopManager>();

    public ShopDiamondsItem Pack(DiamondPackList type) => Host.Runtime.Scenes.FindObjectsOfType<ShopDiamondsItem>().Single(i => i.type == type);

    public T Item<T>(Func<T, bool> which) where T : ShopPackItem => Host.Runtime.Scenes.FindObjectsOfType<T>().First(which);

    /// <summary>Presses a buy button and answers the store's dialog, if one comes.</summary>
    public void Buy(KitButtonPress press, bool confirm = true)
    {
        Host.Step("press buy", _ => press());
        Host.Frames(2);
        if (Dialog is not { frame.IsOpen: true } dialog) return;
        Host.Step(confirm ? "confirm the payment" : "cancel the payment", _ => (confirm ? dialog.buyButton : dialog.cancelButton).Button.Press());
        Host.Frames(2);
    }

    public void Dispose() => Host.Dispose();
}

internal delegate void KitButtonPress();
