using DeepCast.Engine.Input;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// The input of a run, step by step, kept as changes: a step is stored only where its frame differs from the step
/// before, and a step with nothing stored repeats the last stored frame. Steady holds and idle stretches cost
/// nothing; a drag stores every step it moves in.
/// </summary>
public sealed class InputTrack
{
    private readonly List<RecordedInput> _changes = new();
    private InputFrame? _last;
    private int _steps;

    public InputTrack()
    {
    }

    /// <summary>A track of recorded changes (from a file); they must be in rising step order, starting at step 0.</summary>
    public InputTrack(IEnumerable<RecordedInput> changes)
    {
        foreach (var change in changes)
        {
            if (_changes.Count == 0 ? change.Step != 0 : change.Step <= _changes[^1].Step)
                throw new ArgumentException($"The input changes must start at step 0 and rise; step {change.Step} comes after {(_changes.Count == 0 ? "nothing" : _changes[^1].Step)}.", nameof(changes));
            _changes.Add(change);
            _last = change.Frame;
        }
        _steps = _changes.Count == 0 ? 0 : _changes[^1].Step + 1;
    }

    /// <summary>The stored changes, in step order.</summary>
    public IReadOnlyList<RecordedInput> Changes => _changes;

    /// <summary>Steps added so far (one past the last step stored or repeated).</summary>
    public int Steps => _steps;

    /// <summary>Adds the next step's frame.</summary>
    public void Add(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (_last == null || !frame.SameAs(_last)) _changes.Add(new RecordedInput(_steps, frame));
        _last = frame;
        _steps++;
    }

    /// <summary>Reads the track from its first step on, one frame per call.</summary>
    public Reader Read() => new(this);

    /// <summary>Walks a track step by step.</summary>
    public sealed class Reader
    {
        private readonly InputTrack _track;
        private int _next;
        private InputFrame _current = InputFrame.Idle;

        internal Reader(InputTrack track) => _track = track;

        /// <summary>The next step to be read.</summary>
        public int Step { get; private set; }

        /// <summary>The frame of the next step; the last frame stays for steps past the stored ones.</summary>
        public InputFrame Next()
        {
            var changes = _track._changes;
            if (_next < changes.Count && changes[_next].Step == Step) _current = changes[_next++].Frame;
            Step++;
            return _current;
        }
    }
}
