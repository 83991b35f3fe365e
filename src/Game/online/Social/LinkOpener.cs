using System.Diagnostics;
using DeepCast.Engine.Hosting;

namespace DeepCast.Online.Social;

/// <summary>Opens a link (a web page, a store page, a mailto: address) with whatever the desktop opens such links with.</summary>
public interface ILinkOpener
{
    void Open(string url);
}

/// <summary>
/// The desktop's opener: xdg-open on Linux, open on macOS, the shell on Windows. Only http, https and mailto links
/// are opened, so a setting can never start a program.
/// </summary>
public sealed class DesktopLinkOpener(Logger log) : ILinkOpener
{
    public static readonly string[] Schemes = ["http", "https", "mailto"];

    /// <summary>The runtime's opener: a registered one (tests put a fake there), else the desktop's.</summary>
    public static ILinkOpener Of(GameRuntime runtime)
    {
        var opener = runtime.Services.TryGet<ILinkOpener>();
        if (opener != null) return opener;
        opener = new DesktopLinkOpener(runtime.Log);
        runtime.Services.Add(opener);
        return opener;
    }

    /// <summary>True for an absolute link of a scheme the opener takes.</summary>
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme);

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Warning($"The link '{url}' is not an http, https or mailto address; it is not opened.");
            return;
        }
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]) { UseShellExecute = false };
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The link '{url}' could not be opened ({e.Message}).");
        }
    }
}
