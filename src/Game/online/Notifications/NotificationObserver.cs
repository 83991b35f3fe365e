using DeepCast.Engine.Localization;
using DeepCast.Storage;

namespace DeepCast.Core.Notifications;

/// <summary>
/// Schedules the whole set of notifications each time the game loses focus or quits, and cancels every one (shown
/// or not) each time it gets focus again, so they only ever appear while the game is not in front. One observer
/// lives for the whole game; a second copy destroys itself.
/// </summary>
public sealed class NotificationObserver : SingleInstance<NotificationObserver>
{
    public const string ChannelId = "default_chanel";
    public const string PermissionName = "android.permission.POST_NOTIFICATIONS";

    public string giftTitle = NotificationPlan.Gift.Title;
    public string giftDescription = NotificationPlan.Gift.Description;
    public string chestTitle = NotificationPlan.Chest.Title;
    public string chestDescription = NotificationPlan.Chest.Description;

    /// <summary>Where the set goes; by default the runtime's registered notifications, else none.</summary>
    public ILocalNotifications? Notifications { get; set; }

    protected override void OnInstanceAwake()
    {
        Notifications ??= Runtime.Services.TryGet<ILocalNotifications>();
        // The desktop asks no permission and has one channel; a fresh start cancels what an earlier run left.
        Notifications?.CancelAll();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!IsInstance) return;
        if (hasFocus) Notifications?.CancelAll();
        else SendNotifications();
    }

    protected override void OnApplicationQuit()
    {
        if (IsInstance) SendNotifications();
    }

    public void SendNotifications()
    {
        if (Notifications == null || !GamePlatformBridge.Storage.IsLoaded) return;
        var localizer = Runtime.Services.TryGet<Localizer>();
        var icons = Runtime.Services.TryGet<NotificationIcons>();
        Notifications.Schedule(NotificationPlan.Build(GamePlatformBridge.Storage.GetChests(), Runtime.Clock.GetUtcNow(),
            key => localizer != null && localizer.Has(key) ? localizer.Get(key) : null, name => icons?.PathOf(name)));
    }
}

/// <summary>The picture files of the notification icons: the game's own art, in its content folder.</summary>
public sealed class NotificationIcons(string artFolder)
{
    private static readonly Dictionary<string, string> Art = new()
    {
        [NotificationPlan.SmallIcon] = "ui/TitleLogo",
        [NotificationPlan.DailyIcon] = "ui/Calendar",
        [NotificationPlan.RetargetingIcon] = "fish/Fish1",
        ["chest_simple"] = "chest/Simple",
        ["chest_rare"] = "chest/Rare",
        ["chest_epic"] = "chest/Epic",
        ["chest_starter1"] = "chest/Starter",
        ["chest_starter2"] = "chest/Starter",
        ["chest_starter3"] = "chest/Starter",
    };

    public string? PathOf(string icon) =>
        Art.TryGetValue(icon, out var key) && Path.Combine(artFolder, key + ".svg") is var path && File.Exists(path) ? path : null;
}
