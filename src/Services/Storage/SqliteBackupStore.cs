using System.Text;

namespace DeepCast.Services.Storage;

/// <summary>
/// Backups in SQLite files: the file the options name and <see cref="ShardCount"/> − 1 more beside it, each key in
/// the one its hash picks, each file with its own writer. A durable write waits for its file's flush to disk, and
/// one writer flushes one batch at a time: several files flush side by side, which is where the throughput of
/// durable writes comes from. The hash is FNV-1a over the key's UTF-8 text, so it never changes between runs, and
/// the number of files is fixed: both decide where a stored key is found. A key the named file held before it had
/// shards beside it (every key of an older database) is still found there, and its next write lands in its own file.
/// </summary>
internal sealed class SqliteBackupStore : IBackupStore
{
    /// <summary>The number of files; part of the database's layout, so it never changes.</summary>
    public const int ShardCount = 8;

    private readonly SqliteShard[] _shards;
    private readonly OwnerCache _owners = new();

    public SqliteBackupStore(string path)
    {
        // SQLite calls are synchronous, so more readers than threads add nothing but descriptors (each holds its
        // own handles on the file): they are capped in all, and a read beyond the cap waits for one to come free.
        var readersEach = Math.Max(2, 2 * Environment.ProcessorCount / ShardCount);
        _shards = ShardPaths(path).Select(p => new SqliteShard(p, readersEach)).ToArray();
        Description = $"SQLite file {Path.GetFullPath(path)} and {ShardCount - 1} beside it";
    }

    public string Description { get; }

    /// <summary>The files of a database named <paramref name="path"/>: that file first, then "NAME.shard1.EXT" and on.</summary>
    public static IReadOnlyList<string> ShardPaths(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? "";
        var name = Path.GetFileNameWithoutExtension(full);
        var extension = Path.GetExtension(full);
        return Enumerable.Range(0, ShardCount).Select(i => i == 0 ? full : Path.Combine(folder, $"{name}.shard{i}{extension}")).ToList();
    }

    /// <summary>The shard a key belongs to.</summary>
    public static int ShardOf(BackupKey key)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(key.Id + "\0" + key.Platform))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return (int)(hash % ShardCount);
    }

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        foreach (var shard in _shards) await shard.InitializeAsync(cancellationToken);
    }

    public async Task<StoredBackup?> FindAsync(BackupKey key, CancellationToken cancellationToken) =>
        await ShardFor(key).FindAsync(key, cancellationToken) ?? await InFirstFile(key, s => s.FindAsync(key, cancellationToken));

    public Task<StoredOwner?> FindOwnerAsync(BackupKey key, CancellationToken cancellationToken) =>
        _owners.FindAsync(key, async () =>
            await ShardFor(key).FindOwnerAsync(key, cancellationToken) ?? await InFirstFile(key, s => s.FindOwnerAsync(key, cancellationToken)));

    public async Task<long> MeasureSizeAsync(CancellationToken cancellationToken)
    {
        var sizes = await Task.WhenAll(_shards.Select(s => s.MeasureSizeAsync(cancellationToken)));
        return sizes.Sum();
    }

    /// <summary>
    /// Writes into the key's own file. A key still held only by the first file (written before the shards) is bound
    /// there, and that row is never written again: the caller's token was checked against it before the write.
    /// </summary>
    public Task<bool> TryWriteAsync(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt) =>
        _owners.WriteAsync(key, tokenHash, body, () => ShardFor(key).TryWriteAsync(key, tokenHash, body, storedAt));

    public async ValueTask DisposeAsync()
    {
        foreach (var shard in _shards) await shard.DisposeAsync();
    }

    private SqliteShard ShardFor(BackupKey key) => _shards[ShardOf(key)];

    // Where a key of an older, single-file database still lives until its next write.
    private Task<T?> InFirstFile<T>(BackupKey key, Func<SqliteShard, Task<T?>> find) where T : class =>
        ShardOf(key) == 0 ? Task.FromResult<T?>(null) : find(_shards[0]);
}
