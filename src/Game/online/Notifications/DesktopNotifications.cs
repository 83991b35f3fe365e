using System.Diagnostics;
using DeepCast.Engine.Hosting;
using DeepCast.Notifier;

namespace DeepCast.Core.Notifications;

/// <summary>The platform's local notifications: a set scheduled for later, and all of them cancelled at once.</summary>
public interface ILocalNotifications
{
    void Schedule(IReadOnlyList<ScheduledNotification> notifications);

    /// <summary>Cancels every scheduled notification and takes away those shown.</summary>
    void CancelAll();
}

/// <summary>
/// The desktop's notifications. The set lives in the data folder, and the companion program (DeepCast.Notifier)
/// shows each one at its time through the desktop's notification service, whether the game still runs or not: a
/// timer inside the game would die with it. Scheduling writes the set and starts the companion (a running one
/// follows the new file); cancelling empties the set, which ends the companion, and closes what it showed.
/// </summary>
public sealed class DesktopNotifications(string dataFolder, Logger log, string? busAddress = null) : ILocalNotifications
{
    public const string CompanionName = "DeepCast.Notifier";

    private bool _saidNoBus;

    public string SchedulePath { get; } = NotificationSchedule.PathIn(dataFolder);

    public void Schedule(IReadOnlyList<ScheduledNotification> notifications)
    {
        try
        {
            new NotificationSchedule(notifications, NotificationSchedule.Read(SchedulePath).Shown).Write(SchedulePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The notifications could not be scheduled ({e.Message}).");
            return;
        }
        StartCompanion();
    }

    public void CancelAll()
    {
        var shown = NotificationSchedule.Read(SchedulePath).Shown;
        try
        {
            NotificationSchedule.Empty.Write(SchedulePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The scheduled notifications could not be cancelled ({e.Message}).");
        }
        if (shown.Count == 0) return;
        // Off the game thread: a bus that is slow to answer must not hold a frame.
        _ = Task.Run(async () =>
        {
            try
            {
                using var bus = await NotificationBus.ConnectAsync(busAddress).ConfigureAwait(false);
                await bus.CloseAsync(shown).ConfigureAwait(false);
            }
            catch (DBusUnavailableException)
            {
                // Nothing shows notifications here, so nothing is left to take away.
            }
        });
    }

    /// <summary>Whether a session bus is there to deliver on: without one (a server, a CI machine) no companion is started.</summary>
    public bool HasBus() => busAddress != null || NotificationBus.SessionAddressKnown();

    private void StartCompanion()
    {
        if (!HasBus())
        {
            if (!_saidNoBus) log.Info("No session bus is known, so no notifications will be shown.");
            _saidNoBus = true;
            return;
        }
        var folder = AppContext.BaseDirectory;
        var apphost = Path.Combine(folder, OperatingSystem.IsWindows() ? CompanionName + ".exe" : CompanionName);
        var start = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet", [Path.Combine(folder, CompanionName + ".dll")]);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        start.UseShellExecute = false;
        if (busAddress != null) start.Environment["DBUS_SESSION_BUS_ADDRESS"] = busAddress;
        try
        {
            // Not waited for: it outlives the game.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"The notifications' companion could not start ({e.Message}); none will be shown.");
        }
    }
}
