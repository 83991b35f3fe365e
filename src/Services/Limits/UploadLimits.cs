using System.IO.Pipelines;

namespace DeepCast.Services.Limits;

/// <summary>What bounds a body while it is read: the memory budget it is reserved from, and its minimum pace.</summary>
internal sealed class UploadLimits(BodyBudget budget, int minBytesPerSecond, TimeProvider time)
{
    public BodyBudget Budget { get; } = budget;

    /// <summary>The minimum rate as the refusal names it.</summary>
    public string MinimumRate { get; } = UploadPace.Describe(minBytesPerSecond);

    /// <summary>Starts timing a body read from <paramref name="reader"/>; dispose it when the body is in.</summary>
    public UploadPace Pace(PipeReader reader) => new(reader, minBytesPerSecond, time);
}
