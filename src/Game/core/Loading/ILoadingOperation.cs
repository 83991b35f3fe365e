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

/// <summary>
/// A step that ends with the screen running it: the screen sets <see cref="Owner"/> before <c>Load</c>, and once
/// the owner is destroyed (its scene unloaded) the step does nothing more, so a start sequence left behind by a
/// reload of the start scene cannot reach the live game.
/// </summary>
public interface IOwnedLoadingOperation : ILoadingOperation
{
    Engine.Scenes.Component? Owner { get; set; }
}

/// <summary>
/// A step with work that may start early, in the background, while the steps before it still run and wait: the
/// screen calls <see cref="Prepare"/> each time an earlier step has finished (before that step's bar and settle
/// waits), so each call may find the game changed and prepare something else. Preparing changes nothing the game
/// can see; <c>Load</c> still does and reports everything, and uses what was prepared only when it still fits.
/// </summary>
public interface IPreparedLoadingOperation : ILoadingOperation
{
    void Prepare();
}

/// <summary>The owner test the owned steps share.</summary>
public static class LoadingOwnership
{
    /// <summary>True once the step's owner is gone: the step must stop without touching anything.</summary>
    public static bool IsAbandoned(this IOwnedLoadingOperation operation) => operation.Owner is { IsDestroyed: true };
}
