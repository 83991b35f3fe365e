/*
 * Replaces random draws with a script so that tests can work out exact results. Doubles and
 * integers have separate queues, so taking from one does not advance the other. Without any values
 * given, the draws start from 0.
 */
namespace DeepCast.Tests.Config;

/// <summary>A generator that returns the doubles and integers it is given, in order; then repeats the last.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<double> _doubles;
    private readonly Queue<int> _ints;
    private double _lastDouble;
    private int _lastInt;

    public ScriptedRandom(IEnumerable<double>? doubles = null, IEnumerable<int>? ints = null)
    {
        _doubles = new Queue<double>(doubles ?? []);
        _ints = new Queue<int>(ints ?? []);
    }

    public override double NextDouble() => _lastDouble = _doubles.Count > 0 ? _doubles.Dequeue() : _lastDouble;

    /// <summary>
    /// Values too large for the range become its last index: a scripted 5 with maxValue 3 gives 2.
    /// </summary>
    public override int Next(int maxValue) => Math.Min(TakeInt(), maxValue - 1);

    public override long NextInt64(long minValue, long maxValue) => Math.Clamp(TakeInt(), minValue, maxValue - 1);

    /// <summary>
    /// Remembers the value before clamping, so a repeat is fitted anew to each caller's range.
    /// </summary>
    private int TakeInt() => _lastInt = _ints.Count > 0 ? _ints.Dequeue() : _lastInt;
}
