using DeepCast.Engine.Hosting;
using DeepCast.Platform.Store;

namespace DeepCast.Shop.Purchases;

/// <summary>What hears about a purchase: the buy button that asked for it, or a scene's handler of the rest.</summary>
public interface IPurchaseHandler
{
    void OnPurchaseCompleted(StorePurchase purchase);

    void OnPurchaseFailed(string productId, StoreFailure reason);
}

/// <summary>
/// The game's side of the store: it starts purchases for the buy buttons and hands every report to exactly one
/// handler — the button that asked for that product while it waits, otherwise the scene's handler (the one set up
/// last). A report nobody takes stays pending at the store and is granted at the next check.
/// </summary>
public sealed class InAppPurchases
{
    private readonly Dictionary<string, IPurchaseHandler> _requests = new();
    private readonly List<IPurchaseHandler> _sceneHandlers = new();

    public InAppPurchases(IStore store)
    {
        Store = store;
        store.PurchaseCompleted += OnCompleted;
        store.PurchaseFailed += OnFailed;
    }

    public IStore Store { get; }

    public bool IsInitialized => Store.IsInitialized;

    /// <summary>Raised for every failed purchase after its handler heard of it (the screens' notices).</summary>
    public event Action<string, StoreFailure>? Failed;

    /// <summary>The game's purchases, registered by the composition root.</summary>
    public static InAppPurchases Of(GameRuntime runtime) =>
        runtime.Services.TryGet<InAppPurchases>() ?? throw new InvalidOperationException("The in-app purchases are not set up.");

    /// <summary>Buys <paramref name="productId"/>; <paramref name="requester"/> hears how it ends unless it lets go first.</summary>
    public void Buy(string productId, IPurchaseHandler requester)
    {
        _requests[productId] = requester;
        Store.Purchase(productId);
    }

    /// <summary>The requester goes away: a report of its product then goes to the scene's handler.</summary>
    public void Release(IPurchaseHandler requester)
    {
        foreach (var key in _requests.Where(r => ReferenceEquals(r.Value, requester)).Select(r => r.Key).ToList()) _requests.Remove(key);
    }

    public void AddSceneHandler(IPurchaseHandler handler)
    {
        _sceneHandlers.Remove(handler);
        _sceneHandlers.Add(handler);
    }

    public void RemoveSceneHandler(IPurchaseHandler handler) => _sceneHandlers.Remove(handler);

    private void OnCompleted(StorePurchase purchase) => Take(purchase.ProductId)?.OnPurchaseCompleted(purchase);

    private void OnFailed(string productId, StoreFailure reason)
    {
        Take(productId)?.OnPurchaseFailed(productId, reason);
        Failed?.Invoke(productId, reason);
    }

    private IPurchaseHandler? Take(string productId)
    {
        if (_requests.Remove(productId, out var requester)) return requester;
        return _sceneHandlers.Count > 0 ? _sceneHandlers[^1] : null;
    }
}
