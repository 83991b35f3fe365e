namespace DeepCast.Engine.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always picks <paramref name="constant"/>.</summary>
    public FloatRange(float constant) : this(constant, constant) { }

    /// <summary>A value in [Min, Max) from <paramref name="random"/>; a constant range draws nothing from it.</summary>
    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);

    /// <summary>Lets a plain number stand for a constant range.</summary>
    public static implicit operator FloatRange(float constant) => new(constant);
}
