namespace DeepCast.Gameplay.Results.Items;

/// <summary>The size of every summary view when <see cref="Count"/> of them are shown together.</summary>
public readonly record struct ScaleReward(float Scale, int Count);
