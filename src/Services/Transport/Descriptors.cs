using System.Runtime.InteropServices;

namespace DeepCast.Services.Transport;

/// <summary>The process's limit on open descriptors, where the platform has one (Linux, macOS).</summary>
internal static class Descriptors
{
    /// <summary>The soft limit, or null where there is none to read.</summary>
    public static long? SoftLimit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        var resource = OperatingSystem.IsLinux() ? 7 : 8;   // RLIMIT_NOFILE
        return getrlimit(resource, out var limit) == 0 ? (long)Math.Min(limit.Current, long.MaxValue) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out RLimit limit);
}
