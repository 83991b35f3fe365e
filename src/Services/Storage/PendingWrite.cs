namespace DeepCast.Services.Storage;

/// <summary>A write waiting for its store's next commit; <see cref="Done"/> answers it once the commit is on disk.</summary>
internal sealed class PendingWrite(BackupKey key, byte[] tokenHash, byte[] body, DateTimeOffset storedAt)
{
    public BackupKey Key { get; } = key;
    public byte[] TokenHash { get; } = tokenHash;
    public byte[] Body { get; } = body;
    public DateTimeOffset StoredAt { get; } = storedAt;

    /// <summary>True when stored; false when the key is bound to another token.</summary>
    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
