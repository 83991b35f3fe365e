using System.Collections.Concurrent;

namespace DeepCast.Services.Storage;

/// <summary>
/// The owners of keys this instance has seen, so that the look-up every backup request starts with (whose token
/// owns the key) needs no database round trip the second time. It is safe to keep because a binding never changes:
/// once a key is bound to a token's hash, only that token writes it and no row is ever deleted. The body length
/// beside it is the last one this instance saw (another instance sharing the database may have stored a newer
/// one); it only feeds the size cap's estimate, which measures the database again before it refuses anything.
/// A key nobody owns yet is never remembered: another instance may bind it at any moment. Bounded: when full,
/// it starts again empty.
/// </summary>
internal sealed class OwnerCache
{
    private const int MaxEntries = 16_384;

    private readonly ConcurrentDictionary<BackupKey, StoredOwner> _owners = new();

    public async Task<StoredOwner?> FindAsync(BackupKey key, Func<Task<StoredOwner?>> lookUp)
    {
        if (_owners.TryGetValue(key, out var known)) return known;
        var owner = await lookUp();
        if (owner != null) Remember(key, owner);
        return owner;
    }

    /// <summary>Records a write that was stored (true) under its token's hash; a refused one changes nothing.</summary>
    public async Task<bool> WriteAsync(BackupKey key, byte[] tokenHash, byte[] body, Func<Task<bool>> write)
    {
        var stored = await write();
        if (stored) Remember(key, new StoredOwner(tokenHash, body.Length));
        return stored;
    }

    private void Remember(BackupKey key, StoredOwner owner)
    {
        if (_owners.Count >= MaxEntries) _owners.Clear();
        _owners[key] = owner;
    }
}
