using DeepCast.Online;

namespace DeepCast.Testing;

/// <summary>Where a <see cref="GameTestHost"/>'s backup requests go (<see cref="GameTestOptions.Backup"/>).</summary>
public sealed record BackupTarget
{
    private BackupTarget()
    {
    }

    /// <summary>The endpoint the game is told about; null for the in-process service, which names its own.</summary>
    public Uri? Url { get; private init; }

    /// <summary>Whether the recording fake (<see cref="Fakes.TestFakes.Http"/>) answers in place of the network.</summary>
    public bool IsFake { get; private init; }

    /// <summary>Starts the in-process service, as the desktop does; null otherwise.</summary>
    public Func<CancellationToken, Task<LocalBackupService>>? StartLocal { get; private init; }

    /// <summary>The recording fake answers every request; the game is told the service is at <paramref name="url"/>.</summary>
    public static BackupTarget Fake(Uri? url = null) => new() { Url = url ?? GameTestHost.FakeBackupUrl, IsFake = true };

    /// <summary>Real HTTP to a service the test started.</summary>
    public static BackupTarget Service(Uri url) => new() { Url = url };

    /// <summary>The game starts its own service in its process with <paramref name="start"/>, and stops it when it quits.</summary>
    public static BackupTarget InProcess(Func<CancellationToken, Task<LocalBackupService>> start) => new() { StartLocal = start };
}
