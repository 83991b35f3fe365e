/*
 * Checks which folder DataFolder.Resolve picks from an explicit path, an environment variable and
 * the platform's default. Variables come in through a lookup delegate and the platform through a
 * flag, so the tests leave the process's environment alone and can try both platforms' rules on
 * one machine.
 */
using DeepCast.Platform;

namespace DeepCast.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// The rows step down the order of preference. An empty variable counts as unset, and a
    /// relative XDG_DATA_HOME is passed over in favour of the folder under HOME.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", false, "/explicit")]
    [InlineData(null, "/env", "/xdg", false, "/env")]
    [InlineData(null, "", "/xdg", false, "/xdg/deepcast")]
    [InlineData(null, null, "relative/xdg", false, "/home/ann/.local/share/deepcast")]
    [InlineData(null, null, null, false, "/home/ann/.local/share/deepcast")]
    public void The_explicit_path_wins_then_the_variable_then_the_platform_default(
        string? explicitPath, string? variable, string? xdg, bool windows, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/ann",
        };

        var folder = DataFolder.Resolve(explicitPath, name => environment.GetValueOrDefault(name), windows);

        // Expected paths go through GetFullPath too, because on Windows "/explicit" gains a drive
        // letter.
        Assert.Equal(Path.GetFullPath(expected), folder.Path);
    }

    [Fact]
    public void On_windows_the_default_is_under_app_data()
    {
        var folder = DataFolder.Resolve(null, name => name == "APPDATA" ? "/users/ann/appdata" : null, isWindows: true);

        Assert.Equal(Path.GetFullPath(Path.Combine("/users/ann/appdata", "DeepCast")), folder.Path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_explicit_path_is_refused(string path)
    {
        // Null means no path was given and falls through to the next source; blank text is an
        // error instead.
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(path, _ => null, isWindows: false));
        Assert.Contains("empty", error.Message);
    }
}
