namespace DeepCast.Services.Hosting;

/// <summary>
/// The user's data folder, found the way the game finds it (DEEPCAST_DATA_DIR, else the platform's
/// per-user data folder), so the standalone service keeps its file beside the game's data.
/// </summary>
internal static class DefaultDataFolder
{
    public static string Resolve(Func<string, string?> environment, bool isWindows)
    {
        var explicitFolder = environment("DEEPCAST_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        if (isWindows)
        {
            var appData = environment("APPDATA");
            if (string.IsNullOrWhiteSpace(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, "DeepCast");
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "deepcast");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "deepcast");
    }
}
