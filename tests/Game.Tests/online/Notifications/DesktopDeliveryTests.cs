/*
 * Tests the hand-over between the game and its companion process through a schedule file.
 * DesktopNotifications writes the set; the companion reads it, shows what is due over the session
 * bus, and writes back what is pending and the ids it has shown. Both sides run at their own pace,
 * so the tests poll with Eventually before comparing. The last two tests start no companion by
 * scheduling: they run NotifierLoop in the test process against a missing bus, and read damaged
 * files directly.
 */
using DeepCast.Core.Notifications;
using DeepCast.Engine.Hosting;
using DeepCast.Notifier;

namespace DeepCast.Tests.Online.Notifications;

/// <summary>
/// The desktop delivery against a real session bus with a notification service of the test's own: the companion
/// process shows what falls due while the set stays in the data folder, and cancelling takes everything away.
/// </summary>
public class DesktopDeliveryTests
{
    /// <summary>
    /// A negative offset makes a notification that is due already. The title also forms the body,
    /// "Now" giving "Now text", and the icon fills both icon places.
    /// </summary>
    private static ScheduledNotification Due(string title, TimeSpan from, string? icon = null) =>
        new(title, title + " text", "main_small", "daily", DateTimeOffset.UtcNow + from, icon, icon);

    [Fact]
    public void The_companion_shows_what_is_due_keeps_the_rest_and_a_cancel_takes_all_away()
    {
        using var bus = SessionBus.Start();
        using var folder = new TempFolder();
        var icon = Path.Combine(AppContext.BaseDirectory, "Content", "art", "ui", "Calendar.svg");
        // The bus address is passed in so that the notifications reach the test's own service and
        // not the desktop's.
        var notifications = new DesktopNotifications(folder.Path, new Logger(), bus.Address);

        notifications.Schedule([Due("Now 🎁", TimeSpan.FromSeconds(-1), icon), Due("Soon", TimeSpan.FromSeconds(2)), Due("Tomorrow", TimeSpan.FromDays(1))]);
        Eventually(() => bus.Notifications.Shown.Count >= 2, "the companion shows the two that fall due");

        Assert.Equal(["Now 🎁", "Soon"], bus.Notifications.Shown.Select(s => s.Summary));
        var first = bus.Notifications.Shown.First();
        // The icon's file path reaches the service as a file URI, both as the icon itself and in
        // the image-path hint.
        Assert.Equal(("Deep Cast", "Now 🎁 text", new Uri(icon).AbsoluteUri), (first.AppName, first.Body, first.Icon));
        Assert.Equal(new Uri(icon).AbsoluteUri, first.Hints["image-path"]);
        // The companion shows first and writes what is left after: on a busy machine the bus is ahead of the file.
        Eventually(() => NotificationSchedule.Read(notifications.SchedulePath).Pending.Count <= 1, "the companion writes what is left");
        var schedule = NotificationSchedule.Read(notifications.SchedulePath);
        Assert.Equal(["Tomorrow"], schedule.Pending.Select(p => p.Title));
        // The file keeps the ids the service gave out; the same ids, in the same order, must be
        // closed after the cancel.
        Assert.Equal(bus.Notifications.Shown.Select(s => s.Id), schedule.Shown);

        notifications.CancelAll();
        Eventually(() => bus.Notifications.Closed.Count == 2, "the shown notifications are closed");
        Assert.Empty(NotificationSchedule.Read(notifications.SchedulePath).Pending);
        Eventually(() => CompanionGone(folder.Path), "the companion ends once nothing is pending");
        Assert.Equal(bus.Notifications.Shown.Select(s => s.Id), bus.Notifications.Closed);
    }

    [Fact]
    public void A_new_set_replaces_the_old_one_for_a_companion_already_running()
    {
        using var bus = SessionBus.Start();
        using var folder = new TempFolder();
        var notifications = new DesktopNotifications(folder.Path, new Logger(), bus.Address);

        notifications.Schedule([Due("Old", TimeSpan.FromSeconds(3))]);
        notifications.Schedule([Due("New", TimeSpan.FromSeconds(1))]);
        Eventually(() => !bus.Notifications.Shown.IsEmpty, "the new set is shown");
        // "New" appears after about 1 s at the earliest, so 3 s more go past the time of "Old" and
        // would reveal it if the first set had survived.
        Thread.Sleep(TimeSpan.FromSeconds(3));

        Assert.Equal(["New"], bus.Notifications.Shown.Select(s => s.Summary));
        // Without pending entries the companion ends, which the test awaits before its folder is
        // disposed.
        notifications.CancelAll();
        Eventually(() => CompanionGone(folder.Path), "the companion ends");
    }

    [Fact]
    public async Task Without_a_notification_service_nothing_is_shown_and_nothing_fails_the_game()
    {
        using var folder = new TempFolder();
        var missing = "unix:path=" + folder.File("no-bus");
        // Written straight to the file, since Schedule would hand the set to a companion; the
        // entry is due, so the loop has a reason to connect.
        new NotificationSchedule([Due("Now", TimeSpan.FromSeconds(-1))], []).Write(NotificationSchedule.PathIn(folder.Path));

        var loop = new NotifierLoop(folder.Path, () => NotificationBus.ConnectAsync(missing), TimeProvider.System);

        await Assert.ThrowsAsync<DBusUnavailableException>(() => loop.RunAsync());
        // The cancel must still empty the file and not throw, although there is no bus on which to
        // close anything.
        new DesktopNotifications(folder.Path, new Logger(), missing).CancelAll();
        Assert.Empty(NotificationSchedule.Read(NotificationSchedule.PathIn(folder.Path)).Pending);
    }

    [Fact]
    public void An_unreadable_schedule_is_an_empty_one()
    {
        using var folder = new TempFolder();
        var path = NotificationSchedule.PathIn(folder.Path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // In turn: an empty file, text that is no JSON, JSON of the wrong kind, and an object
        // whose list is null. Each must give the shared Empty instance, compared by reference.
        foreach (var text in new[] { "", "not json", "[1]", """{"Pending":null,"Shown":[]}""" })
        {
            File.WriteAllText(path, text);
            Assert.Same(NotificationSchedule.Empty, NotificationSchedule.Read(path));
        }
    }

    /// <summary>The companion holds its lock for as long as it runs.</summary>
    private static bool CompanionGone(string dataFolder)
    {
        try
        {
            // Opening without sharing fails while the companion holds the file. A missing file
            // also throws an IOException and so counts as not gone: the answer is true only once
            // the lock file exists and is free.
            using var free = new FileStream(Path.Combine(dataFolder, NotificationSchedule.FolderName, "notifier.lock"), FileMode.Open,
                FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    // A bound against hanging, not a measurement.
    private static void Eventually(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        // The condition is tested before the time limit, so one that already holds returns without
        // sleeping; otherwise it is tried again about every 50 ms.
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"Not within 30 s: {what}");
            Thread.Sleep(50);
        }
    }
}
