namespace DeepCast.Engine.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);

    public static implicit operator FloatRange(float constant) => new(constant);
}
