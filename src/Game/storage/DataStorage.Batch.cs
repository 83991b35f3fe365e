namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    private int _batchDepth;
    private bool _batchPending;

    /// <summary>
    /// Runs several changes and saves the record once, at the end, instead of once per operation. For steps that
    /// must reach disk whole (a chest's rewards with its removal, a daily claim's date with its reward): a crash
    /// between two saves would otherwise repeat or lose the step. A batch inside a batch saves with the outer
    /// one. When <paramref name="changes"/> raises, the batch does not save (what changed goes with the next
    /// save) and the error goes on up.
    /// </summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        Batch(() =>
        {
            changes();
            return 0;
        });
    }

    /// <inheritdoc cref="Batch(Action)"/>
    public T Batch<T>(Func<T> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _batchDepth++;
        var completed = false;
        try
        {
            var result = changes();
            completed = true;
            return result;
        }
        finally
        {
            _batchDepth--;
            if (_batchDepth == 0)
            {
                var pending = _batchPending;
                _batchPending = false;
                if (pending && completed) Save();
            }
        }
    }
}
