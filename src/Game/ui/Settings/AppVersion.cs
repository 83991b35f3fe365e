using System.Reflection;

namespace DeepCast.UI.Settings;

/// <summary>The game's version as the build stamped it ("1.0.0"), without the source revision the build may append.</summary>
public static class AppVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        var stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString(3)
                      ?? "0";
        var plus = stamped.IndexOf('+');
        return plus < 0 ? stamped : stamped[..plus];
    }
}
