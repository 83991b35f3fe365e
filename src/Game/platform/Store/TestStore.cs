using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using DeepCast.Engine.Hosting;

namespace DeepCast.Platform.Store;

/// <summary>
/// The desktop's in-app purchase service: products and prices from its catalogue, a confirmation asked of the
/// player (<see cref="IPurchasePrompt"/>), and the answer the "store.mode" setting gives (see <see cref="StoreMode"/>).
/// A payment is written to the pending purchases before it is reported, so a game that stops before granting it
/// finds it there at the next start. One purchase at a time.
/// </summary>
public sealed class TestStore : IStore
{
    public const string StoreName = "DeepCastTestStore";

    private readonly IReadOnlyList<StoreProduct> _products;
    private readonly IKeyValueSettings _settings;
    private readonly Func<IPurchasePrompt?> _prompt;
    private readonly TimeProvider _clock;
    private readonly Logger _log;
    private readonly PendingPurchases _pending;
    private string? _inProgress;

    public TestStore(IReadOnlyList<StoreProduct> products, IKeyValueSettings settings, Func<IPurchasePrompt?> prompt, TimeProvider clock, Logger log)
    {
        _products = products;
        _settings = settings;
        _prompt = prompt;
        _clock = clock;
        _log = log;
        _pending = new PendingPurchases(settings, log);
    }

    public bool IsInitialized => true;

    public IReadOnlyList<StoreProduct> Products => _products;

    public IReadOnlyList<StorePurchase> PendingPurchases => _pending.Items;

    public event Action<StorePurchase>? PurchaseCompleted;

    public event Action<string, StoreFailure>? PurchaseFailed;

    public StoreProduct? GetProduct(string productId) => _products.FirstOrDefault(p => p.Id == productId);

    public void Purchase(string productId)
    {
        if (GetProduct(productId) is not { } product)
        {
            PurchaseFailed?.Invoke(productId, StoreFailure.UnknownProduct);
            return;
        }
        if (_inProgress != null)
        {
            PurchaseFailed?.Invoke(productId, StoreFailure.AlreadyInProgress);
            return;
        }
        var mode = StoreModes.Read(_settings, _log);
        if (mode == StoreMode.Fail || _prompt() is not { } prompt)
        {
            PurchaseFailed?.Invoke(productId, StoreFailure.StoreUnavailable);
            return;
        }
        _inProgress = productId;
        prompt.Confirm(product, yes => Answer(product, yes, mode));
    }

    public bool ConfirmPendingPurchase(string transactionId)
    {
        try
        {
            return _pending.Remove(transactionId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still pending, so it is reported again at the next start; the game's own record keeps it from being granted twice.
            _log.Warning($"The store could not forget the purchase {transactionId} ({e.Message}).");
            return false;
        }
    }

    private void Answer(StoreProduct product, bool yes, StoreMode mode)
    {
        _inProgress = null;
        if (!yes)
        {
            PurchaseFailed?.Invoke(product.Id, StoreFailure.UserCancelled);
            return;
        }
        if (mode == StoreMode.Decline)
        {
            PurchaseFailed?.Invoke(product.Id, StoreFailure.PaymentDeclined);
            return;
        }
        var transaction = Guid.NewGuid().ToString("N");
        var purchase = new StorePurchase(product.Id, transaction, product.Price, product.CurrencyCode, Receipt(product, transaction));
        try
        {
            _pending.Add(purchase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A payment the store cannot remember is not taken.
            _log.Warning($"The store could not record the payment for {product.Id} ({e.Message}); nothing was charged.");
            PurchaseFailed?.Invoke(product.Id, StoreFailure.StoreUnavailable);
            return;
        }
        PurchaseCompleted?.Invoke(purchase);
    }

    /// <summary>A receipt of the usual shape: {Store, TransactionID, Payload}, the payload holding {Json, Signature}.</summary>
    private string Receipt(StoreProduct product, string transaction)
    {
        var json = JsonSerializer.Serialize(new
        {
            productId = product.Id,
            transactionId = transaction,
            purchaseTime = _clock.GetUtcNow().ToUnixTimeMilliseconds(),
        });
        var signature = Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(StoreName + json)));
        var payload = JsonSerializer.Serialize(new { Json = json, Signature = signature });
        return JsonSerializer.Serialize(new { Store = StoreName, TransactionID = transaction, Payload = payload });
    }
}
