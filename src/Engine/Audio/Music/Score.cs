namespace DeepCast.Engine.Audio.Music;

/// <summary>
/// A piece of music as note data: a tempo, a bar length and a number of bars, and tracks of notes placed in beats.
/// It is meant to loop: <see cref="ScoreRenderer"/> makes exactly <see cref="Seconds"/> of sound, and what rings on
/// past the end sounds at the start.
/// </summary>
public sealed class Score
{
    private readonly List<Track> _tracks = new();

    /// <param name="tempo">Beats per minute.</param>
    /// <param name="beatsPerBar">Beats in one bar (4 for common time).</param>
    /// <param name="bars">The piece's length in bars.</param>
    public Score(float tempo, int beatsPerBar, int bars)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    /// <summary>Beats per minute; above 0.</summary>
    public float Tempo { get; }

    /// <summary>Beats in one bar; above 0.</summary>
    public int BeatsPerBar { get; }

    /// <summary>The piece's length in bars; above 0.</summary>
    public int Bars { get; }

    /// <summary>The piece's length in beats.</summary>
    public double Beats => (double)Bars * BeatsPerBar;

    /// <summary>Seconds one beat lasts at <see cref="Tempo"/>.</summary>
    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>The piece's length in seconds; one loop.</summary>
    public double Seconds => Beats * SecondsPerBeat;

    /// <summary>The tracks in the order they were added; all sound together.</summary>
    public IReadOnlyList<Track> Tracks => _tracks;

    /// <summary>The number of sample frames one loop takes at a rate.</summary>
    public int FrameCount(int sampleRate) => (int)Math.Round(Seconds * sampleRate);

    /// <summary>A new, empty track played by <paramref name="instrument"/> at <paramref name="gain"/>.</summary>
    public Track AddTrack(string name, Instrument instrument, float gain = 1f)
    {
        var track = new Track(this, name, instrument, gain);
        _tracks.Add(track);
        return track;
    }
}

/// <summary>One line of a <see cref="Score"/>: an instrument, a gain and its notes.</summary>
public sealed class Track
{
    private readonly Score _score;
    private readonly List<ScoreNote> _notes = new();

    internal Track(Score score, string name, Instrument instrument, float gain)
    {
        _score = score;
        Name = name;
        Instrument = instrument;
        Gain = gain;
    }

    /// <summary>The track's name, for messages and tests.</summary>
    public string Name { get; }

    /// <summary>What plays every note of the track.</summary>
    public Instrument Instrument { get; }

    /// <summary>The track's level in the mix (1: as the instrument plays it).</summary>
    public float Gain { get; }

    /// <summary>The notes in the order they were added.</summary>
    public IReadOnlyList<ScoreNote> Notes => _notes;

    /// <summary>
    /// Adds a note of MIDI <paramref name="pitch"/> at <paramref name="beat"/> (from 0), held <paramref name="beats"/>,
    /// at <paramref name="velocity"/> 0..1. A note outside the piece is a programming fault and throws.
    /// </summary>
    public Track Add(double beat, double beats, int pitch, float velocity = 1f)
    {
        if (beat < 0 || beat >= _score.Beats)
            throw new ArgumentOutOfRangeException(nameof(beat), beat, $"A note starts within the piece's {_score.Beats} beats.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beats);
        _notes.Add(new ScoreNote(beat, beats, pitch, Math.Clamp(velocity, 0f, 1f)));
        return this;
    }
}

/// <summary>A note: when it starts and how long it is held (beats), its MIDI pitch and its velocity 0..1.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Pitch, float Velocity);
