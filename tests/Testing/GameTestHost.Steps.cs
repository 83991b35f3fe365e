using System.Runtime.CompilerServices;
using DeepCast.Core.Loading;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Hosting.Testing;

namespace DeepCast.Testing;

// The stepping vocabulary. Each step returns the host, so steps chain; a wait that runs out names what it waited
// for and shows the game's log.
public sealed partial class GameTestHost
{
    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public GameTestHost Frames(int count = 1)
    {
        Headless.RunFrames(count);
        return this;
    }

    /// <summary>Runs the frames that cover <paramref name="seconds"/> of real (unscaled) time.</summary>
    public GameTestHost RealSeconds(float seconds)
    {
        Headless.RunSeconds(seconds);
        return this;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game (scaled) time have passed; fails while the game is paused.</summary>
    public GameTestHost GameSeconds(float seconds, int maxFrames = 6000)
    {
        WithLog(() => Headless.RunGameSeconds(seconds, maxFrames));
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame).</summary>
    public GameTestHost Until(Func<bool> condition, int maxFrames = 600,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        WithLog(() => Headless.RunUntil(condition, maxFrames, description));
        return this;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, pausing a moment of real time after each, for work that
    /// finishes on other threads (pictures, files, HTTP). The bound is a guard against hanging, not a measurement.
    /// </summary>
    public GameTestHost UntilReal(Func<bool> condition, double timeoutSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        WithLog(() => Headless.RunUntilReal(condition, timeoutSeconds, description));
        return this;
    }

    /// <summary>Runs frames (with real pauses) until the task is done, and rethrows its fault.</summary>
    public GameTestHost Await(Task task, double timeoutSeconds = 30, [CallerArgumentExpression(nameof(task))] string? description = null)
    {
        UntilReal(() => task.IsCompleted, timeoutSeconds, description + " completes");
        task.GetAwaiter().GetResult();
        return this;
    }

    /// <summary>Runs frames (with real pauses) until the task is done, and returns its result.</summary>
    public T Await<T>(Task<T> task, double timeoutSeconds = 30, [CallerArgumentExpression(nameof(task))] string? description = null)
    {
        Await((Task)task, timeoutSeconds, description);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs a start-up operation to its end (with real pauses, for its work on other threads) and returns the progress it reported.</summary>
    public List<float> RunOperation(ILoadingOperation operation, double timeoutSeconds = 30)
    {
        var progress = new List<float>();
        Await(operation.Load(progress.Add), timeoutSeconds, operation.Description);
        return progress;
    }

    /// <summary>Runs one named step of a flow; a failure inside says which step and at which frame.</summary>
    public GameTestHost Step(string name, Action<GameTestHost> step) => Step(name, () => step(this));

    /// <inheritdoc cref="Step(string, Action{GameTestHost})"/>
    public GameTestHost Step(string name, Action step)
    {
        Headless.Step(name, step);
        return this;
    }

    /// <summary>Whether a logged line contains <paramref name="part"/>.</summary>
    public bool Logged(string part) => Log.Any(l => l.Line.Contains(part, StringComparison.Ordinal));

    /// <summary>The warnings logged so far, in order.</summary>
    public List<string> Warnings => Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToList();

    private void WithLog(Action wait)
    {
        try
        {
            wait();
        }
        catch (Exception e) when (e is HeadlessTimeoutException or TimeoutException)
        {
            throw new TimeoutException(e.Message + LogText(), e);
        }
    }

    private string LogText() => Log.IsEmpty ? " Nothing was logged." : " Log:\n" + string.Join("\n", Log.Select(l => $"{l.Level}: {l.Line}"));
}
