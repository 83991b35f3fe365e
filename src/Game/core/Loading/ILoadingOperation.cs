namespace DeepCast.Core.Loading;

/// <summary>One start-up or loading step, run in a queue behind a loading screen.</summary>
public interface ILoadingOperation
{
    /// <summary>A fixed text naming the step, for logs.</summary>
    string Description { get; }

    /// <summary>Runs the step, reporting progress 0..1 through <paramref name="onProgress"/>; a failure is raised.</summary>
    Task Load(Action<float>? onProgress);
}

/// <summary>A step whose work is not part of the game yet; it completes at once and still counts as a step.</summary>
public sealed class EmptyLoadingOperation(string description) : ILoadingOperation
{
    public string Description { get; } = description;

    public Task Load(Action<float>? onProgress) => Task.CompletedTask;
}
