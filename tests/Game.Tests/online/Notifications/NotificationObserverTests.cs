using DeepCast.Core.Notifications;
using DeepCast.Core.Types;
using DeepCast.Notifier;
using DeepCast.Storage;
using DeepCast.Tests.Managers;

namespace DeepCast.Tests.Online.Notifications;

/// <summary>Leaving the front schedules the whole set from the save and the clock; coming back cancels all of it.</summary>
public class NotificationObserverTests
{
    private sealed class RecordingNotifications : ILocalNotifications
    {
        public List<string> Calls { get; } = new();
        public IReadOnlyList<ScheduledNotification> Last { get; private set; } = [];

        public void Schedule(IReadOnlyList<ScheduledNotification> notifications)
        {
            Calls.Add("schedule");
            Last = notifications;
        }

        public void CancelAll() => Calls.Add("cancel");
    }

    [Fact]
    public void Focus_lost_schedules_the_set_focus_regained_cancels_it_and_a_second_observer_goes_away()
    {
        var notifications = new RecordingNotifications();
        using var host = new GameTestHost(EconomyHost.Options(TestTables.Catalogue()) with
        {
            Configure = runtime => runtime.Services.Add<ILocalNotifications>(notifications),
        });
        // As the start-up's load would have: before it, the record is the blank first-launch one and nothing is scheduled.
        host.Storage.MarkLoaded();
        var now = host.Runtime.Clock.GetUtcNow();
        host.Storage.UpdateChestsQueue([new CollectedChest { Type = ChestTypes.Epic, OpenedAt = StoredTime.Format(now.UtcDateTime.AddMinutes(30)) }]);
        var observer = host.Add(new NotificationObserver());
        var second = host.Add(new NotificationObserver());
        host.Frames(2);

        host.Runtime.SetFocus(false);
        Assert.Equal(["daily", "chest_epic", "retargeting", "retargeting", "retargeting", "retargeting"], notifications.Last.Select(n => n.LargeIcon));
        Assert.Equal(now.AddMinutes(30), notifications.Last[1].FireAt);
        Assert.Equal("A chest is open \U0001F60D", notifications.Last[1].Title);
        host.Runtime.SetFocus(true);

        // The first observer cancelled what an earlier run left when it woke.
        Assert.Equal(["cancel", "schedule", "cancel"], notifications.Calls);
        Assert.True(second.IsDestroyed);
        Assert.False(observer.IsDestroyed);
    }
}
