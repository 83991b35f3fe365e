/*
 * Replaces randomness in tests with a queue of fixed integers, so that a draw has a known outcome
 * and a request with an unexpected range fails loudly.
 */
namespace DeepCast.Tests.Managers;

/// <summary>A generator that hands out scripted integers, checking each lies in the range asked for.</summary>
internal sealed class ScriptedRandom(params long[] values) : Random
{
    private readonly Queue<long> _values = new(values);

    /// <summary>
    /// Lets a test confirm that the code drew as many values as were scripted.
    /// </summary>
    public int Remaining => _values.Count;

    public override long NextInt64(long minValue, long maxValue) => Take(minValue, maxValue);

    /// <summary>
    /// The cast cannot overflow, because Take has already checked the value against int bounds.
    /// </summary>
    public override int Next(int maxValue) => (int)Take(0, maxValue);

    public override int Next(int minValue, int maxValue) => (int)Take(minValue, maxValue);

    private long Take(long min, long maxExclusive)
    {
        if (_values.Count == 0) throw new InvalidOperationException("The script ran out of values.");
        var value = _values.Dequeue();
        // The upper bound is exclusive, as in Random: for [0, 3) a scripted 3 is rejected. The
        // value has left the queue by then.
        if (value < min || value >= maxExclusive)
            throw new InvalidOperationException($"Scripted {value} is outside [{min}, {maxExclusive}).");
        return value;
    }
}
