using DeepCast.Services.Transport;

namespace DeepCast.Services.Limits;

/// <summary>
/// How many connections the service keeps open at most. Unless told, it stays well inside the process's
/// descriptor limit: the game shares the process, and a process out of descriptors cannot even start a thread.
/// </summary>
internal static class ConnectionBudget
{
    public const int DefaultMaxConnections = 4096;

    /// <summary>Descriptors left for everything but connections: loaded assemblies, the database, pipes, the game.</summary>
    public const int ReservedDescriptors = 256;

    public static int Total(int? configured) => configured ?? FromDescriptors(Descriptors.SoftLimit());

    internal static int FromDescriptors(long? descriptors) =>
        descriptors is { } limit ? (int)Math.Clamp(limit - ReservedDescriptors, 16, DefaultMaxConnections) : DefaultMaxConnections;
}
