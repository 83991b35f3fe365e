namespace DeepCast.Platform;

/// <summary>
/// The per-user folder that holds everything the game keeps between runs. An explicit path (the
/// <c>--data-dir</c> option) wins over <see cref="EnvironmentVariable"/>, which wins over the platform default:
/// <c>$XDG_DATA_HOME/deepcast</c>, else <c>~/.local/share/deepcast</c>; <c>%APPDATA%\DeepCast</c> on Windows.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "DEEPCAST_DATA_DIR";

    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder path is empty.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    /// <summary>The full path of a file directly inside the folder.</summary>
    public string GetFilePath(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Folder permissions on Unix: its owner only, since it holds the profile's secret and the save.</summary>
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the folder owner-only, or narrows an existing one to its owner. A shared folder (sticky, as /tmp
    /// is) is left as it is. Raises an I/O error when the folder cannot be made or narrowed; see <see cref="TryEnsureExists"/>.
    /// </summary>
    public void EnsureExists()
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Path);
            return;
        }
        if (!Directory.Exists(Path)) Directory.CreateDirectory(Path, OwnerOnly);
        NarrowToOwner();
    }

    /// <summary>As <see cref="EnsureExists"/>; null when it worked, else what went wrong, for the log.</summary>
    public string? TryEnsureExists()
    {
        try
        {
            if (OperatingSystem.IsWindows() || !Directory.Exists(Path)) EnsureExists();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder '{Path}' cannot be made ({e.Message}); progress cannot be saved there.";
        }
        try
        {
            if (!OperatingSystem.IsWindows()) NarrowToOwner();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The data folder '{Path}' is open to other users and could not be closed to them ({e.Message}).";
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void NarrowToOwner()
    {
        var mode = File.GetUnixFileMode(Path);
        if ((mode & UnixFileMode.StickyBit) == 0 && (mode & ~OwnerOnly & AllPermissions) != 0) File.SetUnixFileMode(Path, (mode & ~AllPermissions) | OwnerOnly);
    }

    private const UnixFileMode AllPermissions = (UnixFileMode)0b111_111_111;

    public override string ToString() => Path;

    /// <summary>Picks the folder for this process; <paramref name="explicitPath"/> is the command line's value, if any.</summary>
    public static DataFolder Resolve(string? explicitPath = null) =>
        Resolve(explicitPath, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    internal static DataFolder Resolve(string? explicitPath, Func<string, string?> environment, bool isWindows)
    {
        if (explicitPath != null) return new DataFolder(explicitPath);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return new DataFolder(fromEnvironment);
        return new DataFolder(DefaultPath(environment, isWindows));
    }

    private static string DefaultPath(Func<string, string?> environment, bool isWindows)
    {
        if (isWindows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrWhiteSpace(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return System.IO.Path.Combine(appData, "DeepCast");
        }
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "deepcast");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "deepcast");
    }
}
