using DeepCast.Engine.Hosting;

namespace DeepCast.Storage;

/// <summary>
/// Whether the record's saves reach a disk. A save that can be written nowhere (a full disk, a read-only data
/// folder, a record that cannot be serialised) never raises into game code: it is reported here, the game plays
/// on, and the next save tries again. Views listen to <see cref="Changed"/> to tell the player.
/// </summary>
public sealed class SaveHealth
{
    /// <summary>Where the first failure and the recovery are logged; none in bare test records.</summary>
    public Logger? Log { get; set; }

    /// <summary>True from a failed save until a save gets through again.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>What the last failure was; null while saves get through.</summary>
    public string? Problem { get; private set; }

    /// <summary>Raised when saving stops working (true) and when it works again (false); not on every save.</summary>
    public event Action<bool>? Changed;

    public void ReportFailure(string problem)
    {
        problem = problem.TrimEnd('.');
        Problem = problem;
        if (IsFailing) return;
        IsFailing = true;
        Log?.Warning($"Progress cannot be saved: {problem}. The game plays on and tries again with the next save.");
        Changed?.Invoke(true);
    }

    public void ReportSuccess()
    {
        if (!IsFailing) return;
        IsFailing = false;
        Problem = null;
        Log?.Info("Progress is being saved again.");
        Changed?.Invoke(false);
    }
}
