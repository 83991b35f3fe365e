namespace DeepCast.Services.Storage;

/// <summary>Which saved game a request is about: the player's id at a platform.</summary>
internal readonly record struct BackupKey(string Id, string Platform);

/// <summary>The last body stored for a key (UTF-8 JSON), with the hash of the token it is bound to.</summary>
internal sealed record StoredBackup(byte[] TokenHash, byte[] Body);

/// <summary>Who owns a key (the hash of its token) and how long its stored body is, read without the body.</summary>
internal sealed record StoredOwner(byte[] TokenHash, long BodyLength);

/// <summary>Where backups live. Every method may be called from many requests at once.</summary>
internal interface IBackupStore : IAsyncDisposable
{
    /// <summary>Says where the data lives, without secrets, for the start-up log line.</summary>
    string Description { get; }

    /// <summary>Creates the schema when it is missing; called once, before the first request.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    Task<StoredBackup?> FindAsync(BackupKey key, CancellationToken cancellationToken);

    /// <summary>The key's owner and body length, or null when nothing is stored for it; cheaper than <see cref="FindAsync"/>.</summary>
    Task<StoredOwner?> FindOwnerAsync(BackupKey key, CancellationToken cancellationToken);

    /// <summary>The bytes the stored backups take in the database (its used pages, or the table with its index and TOAST).</summary>
    Task<long> MeasureSizeAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Stores <paramref name="body"/> for the key and binds the key to <paramref name="tokenHash"/> when it has
    /// no backup yet. Returns false, changing nothing, when the key is bound to another token. The write is
    /// durable once the task completes.
    /// </summary>
    Task<bool> TryWriteAsync(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt);
}
