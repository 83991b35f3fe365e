using System.Collections.Concurrent;

namespace DeepCast.Services.Storage;

/// <summary>
/// At most a given number of readers at a time, each opened when first needed and kept for the next request; a
/// reader whose read failed is closed rather than handed on.
/// </summary>
internal sealed class ReaderPool<TReader>(int maxReaders, Func<CancellationToken, Task<TReader>> open) : IAsyncDisposable
    where TReader : IAsyncDisposable
{
    private readonly SemaphoreSlim _slots = new(maxReaders, maxReaders);
    private readonly ConcurrentQueue<TReader> _idle = new();

    public async Task<T> ReadAsync<T>(Func<TReader, Task<T>> read, CancellationToken cancellationToken)
    {
        await _slots.WaitAsync(cancellationToken);
        try
        {
            if (!_idle.TryDequeue(out var reader)) reader = await open(cancellationToken);
            T result;
            try
            {
                result = await read(reader);
            }
            catch
            {
                await reader.DisposeAsync();
                throw;
            }
            _idle.Enqueue(reader);
            return result;
        }
        finally
        {
            _slots.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        while (_idle.TryDequeue(out var reader)) await reader.DisposeAsync();
    }
}
