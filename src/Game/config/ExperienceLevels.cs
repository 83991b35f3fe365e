using System.Text.Json.Serialization;

namespace DeepCast.Config;

/// <summary>The experience each level needs, level 1 first and without gaps.</summary>
public sealed class ExperienceLevels
{
    [JsonRequired] public IReadOnlyList<ExperienceLevel> Levels { get; init; } = [];
}

/// <summary>The experience needed to go from level <see cref="Level"/> − 1 to <see cref="Level"/>.</summary>
public readonly record struct ExperienceLevel
{
    [JsonRequired] public int Level { get; init; }

    [JsonRequired] public long Experience { get; init; }
}
