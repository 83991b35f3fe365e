using System.Text.Json;

namespace DeepCast.Platform.Store;

/// <summary>
/// The store's memory of paid purchases not yet confirmed, kept in the device's settings under
/// <see cref="Setting"/> so that they outlive a crash. Text that cannot be read is set aside under a key of its own
/// (never thrown away) and the list starts empty.
/// </summary>
public sealed class PendingPurchases
{
    public const string Setting = "store.pending";
    public const string UnreadableSetting = "store.pending.unreadable";

    private readonly IKeyValueSettings _settings;
    private readonly List<StorePurchase> _items;

    public PendingPurchases(IKeyValueSettings settings, Engine.Hosting.Logger log)
    {
        _settings = settings;
        _items = Read(settings, log);
    }

    public IReadOnlyList<StorePurchase> Items => _items;

    /// <summary>Adds the purchase and writes the list; a write that fails raises and leaves the list as it was.</summary>
    public void Add(StorePurchase purchase)
    {
        _items.Add(purchase);
        try
        {
            Write();
        }
        catch
        {
            _items.Remove(purchase);
            throw;
        }
    }

    public bool Remove(string transactionId)
    {
        var index = _items.FindIndex(p => p.TransactionId == transactionId);
        if (index < 0) return false;
        var removed = _items[index];
        _items.RemoveAt(index);
        try
        {
            Write();
        }
        catch
        {
            _items.Insert(index, removed);
            throw;
        }
        return true;
    }

    private void Write() => _settings.Set(Setting, JsonSerializer.Serialize(_items));

    private static List<StorePurchase> Read(IKeyValueSettings settings, Engine.Hosting.Logger log)
    {
        var text = settings.Get(Setting);
        if (string.IsNullOrEmpty(text)) return [];
        try
        {
            var items = JsonSerializer.Deserialize<List<StorePurchase>>(text) ?? throw new JsonException("it holds null");
            if (items.Any(p => p is null || string.IsNullOrEmpty(p.TransactionId) || string.IsNullOrEmpty(p.ProductId)))
                throw new JsonException("an entry has no transaction or product");
            return items;
        }
        catch (JsonException e)
        {
            log.Warning($"The store's pending purchases cannot be read ({e.Message}); they are kept as '{UnreadableSetting}'.");
            try
            {
                settings.Set(UnreadableSetting, text);
                settings.Delete(Setting);
            }
            catch (Exception write) when (write is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The unreadable pending purchases stay where they are: {write.Message}");
            }
            return [];
        }
    }
}
