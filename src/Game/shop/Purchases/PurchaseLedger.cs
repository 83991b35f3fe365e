using System.Text.Json;
using DeepCast.Engine.Hosting;
using DeepCast.Platform;

namespace DeepCast.Shop.Purchases;

/// <summary>Where a paid purchase stands: about to be granted (with what the grant touches, as it was), or granted.</summary>
public enum LedgerState
{
    Paid = 0,
    Granted = 1,
}

/// <summary>One transaction of the ledger.</summary>
public sealed record LedgerEntry(string TransactionId, string ProductId, LedgerState State, string Time, IReadOnlyDictionary<string, long> Before);

/// <summary>
/// The game's own record of paid purchases, in the data folder (the device's settings, <see cref="Setting"/>), so
/// that each transaction is granted once however often the store reports it. An entry is written as
/// <see cref="LedgerState.Paid"/> with the balances its grant will change before the grant, and marked
/// <see cref="LedgerState.Granted"/> after it. A write that fails raises, and the caller grants nothing.
/// </summary>
public sealed class PurchaseLedger
{
    public const string Setting = "purchases.ledger";
    public const string UnreadableSetting = "purchases.ledger.unreadable";

    /// <summary>Granted transactions remembered; the oldest are forgotten past this (the store has long forgotten them).</summary>
    public const int MaxEntries = 500;

    private readonly IKeyValueSettings _settings;
    private readonly List<LedgerEntry> _entries;

    public PurchaseLedger(IKeyValueSettings settings, Logger log)
    {
        _settings = settings;
        _entries = Read(settings, log);
    }

    public IReadOnlyList<LedgerEntry> Entries => _entries;

    public LedgerEntry? Find(string transactionId) => _entries.FirstOrDefault(e => e.TransactionId == transactionId);

    public void Record(LedgerEntry entry)
    {
        var index = _entries.FindIndex(e => e.TransactionId == entry.TransactionId);
        var previous = index >= 0 ? _entries[index] : null;
        if (index >= 0) _entries[index] = entry;
        else _entries.Add(entry);
        try
        {
            Write();
        }
        catch
        {
            if (previous != null) _entries[index] = previous;
            else _entries.Remove(entry);
            throw;
        }
    }

    /// <summary>Forgets a transaction whose grant was taken back, so that a later report of it grants again.</summary>
    public void Forget(string transactionId)
    {
        var index = _entries.FindIndex(e => e.TransactionId == transactionId);
        if (index < 0) return;
        var removed = _entries[index];
        _entries.RemoveAt(index);
        try
        {
            Write();
        }
        catch
        {
            _entries.Insert(index, removed);
            throw;
        }
    }

    private void Write()
    {
        while (_entries.Count > MaxEntries && _entries.FindIndex(e => e.State == LedgerState.Granted) is >= 0 and var oldest)
            _entries.RemoveAt(oldest);
        _settings.Set(Setting, JsonSerializer.Serialize(_entries));
    }

    private static List<LedgerEntry> Read(IKeyValueSettings settings, Logger log)
    {
        var text = settings.Get(Setting);
        if (string.IsNullOrEmpty(text)) return [];
        try
        {
            var entries = JsonSerializer.Deserialize<List<LedgerEntry>>(text) ?? throw new JsonException("it holds null");
            if (entries.Any(e => e is null || string.IsNullOrEmpty(e.TransactionId) || e.Before is null))
                throw new JsonException("an entry has no transaction");
            return entries;
        }
        catch (JsonException e)
        {
            log.Warning($"The purchase record cannot be read ({e.Message}); it is kept as '{UnreadableSetting}' and a new one begins.");
            try
            {
                settings.Set(UnreadableSetting, text);
                settings.Delete(Setting);
            }
            catch (Exception write) when (write is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The unreadable purchase record stays where it is: {write.Message}");
            }
            return [];
        }
    }
}
