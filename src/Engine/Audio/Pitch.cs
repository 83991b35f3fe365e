namespace DeepCast.Engine.Audio;

/// <summary>Equal-tempered pitches as MIDI note numbers: 60 is middle C, 69 the A at 440 Hz.</summary>
public static class Pitch
{
    /// <summary>The A above middle C, tuned to <see cref="A4Frequency"/>.</summary>
    public const int A4 = 69;

    /// <summary>Middle C.</summary>
    public const int C4 = 60;

    /// <summary>The tuning reference in Hz.</summary>
    public const float A4Frequency = 440f;

    /// <summary>The frequency in Hz of a note: each semitone is a factor of 2^(1/12), twelve of them an octave.</summary>
    public static float Frequency(float note) => A4Frequency * MathF.Pow(2f, (note - A4) / 12f);
}

/// <summary>
/// A musical scale: a root note and the semitone steps of one octave (for a major scale 2, 2, 1, 2, 2, 2, 1).
/// Degree 0 is the root, 7 the root an octave up in a seven-note scale, −1 the note below the root.
/// </summary>
public sealed class Scale
{
    private readonly int[] _offsets;

    /// <param name="root">The root as a MIDI note.</param>
    /// <param name="steps">Semitone steps adding up to 12; anything else is a programming fault.</param>
    public Scale(int root, params int[] steps)
    {
        if (steps.Length == 0 || steps.Sum() != 12 || steps.Any(s => s <= 0))
            throw new ArgumentException("A scale's steps are positive and add up to one octave (12).", nameof(steps));
        Root = root;
        _offsets = new int[steps.Length];
        for (var i = 1; i < steps.Length; i++) _offsets[i] = _offsets[i - 1] + steps[i - 1];
    }

    /// <summary>The root as a MIDI note.</summary>
    public int Root { get; }

    /// <summary>Notes per octave.</summary>
    public int Size => _offsets.Length;

    /// <summary>The MIDI note of a degree, counted from the root in either direction across octaves.</summary>
    public int Note(int degree)
    {
        var octave = (int)Math.Floor((double)degree / Size);
        var index = degree - octave * Size;
        return Root + 12 * octave + _offsets[index];
    }

    /// <summary>The major scale on a root.</summary>
    public static Scale Major(int root) => new(root, 2, 2, 1, 2, 2, 2, 1);

    /// <summary>The natural minor scale on a root.</summary>
    public static Scale Minor(int root) => new(root, 2, 1, 2, 2, 1, 2, 2);

    /// <summary>The dorian mode (minor with a raised sixth) on a root.</summary>
    public static Scale Dorian(int root) => new(root, 2, 1, 2, 2, 2, 1, 2);
}
