using System.Text;
using DeepCast.Notifier;
using DeepCast.Storage;

namespace DeepCast.Core.Notifications;

/// <summary>The texts of one notification kind: a title key and a description key.</summary>
public sealed record NotificationTexts(string Title, string Description);

/// <summary>
/// The set scheduled when the game leaves the front, built from the save's chests and the clock: the daily gift a
/// day later, the first running chest at the moment it opens, and the reminders 3, 7, 14 and 28 days later. A
/// notification whose title or text cannot be had is left out; the others go on.
/// </summary>
public static class NotificationPlan
{
    public const string DailyIcon = "daily";
    public const string RetargetingIcon = "retargeting";
    public const string SmallIcon = "main_small";
    public static readonly int[] ReminderDays = [3, 7, 14, 28];

    public static readonly NotificationTexts Gift = new("notifications.gift_title", "notifications.gift_description");
    public static readonly NotificationTexts Chest = new("notifications.chest_title", "notifications.chest_description");
    public static readonly NotificationTexts Retargeting1 = new("notifications.retargeting1_title", "notifications.retargeting1_description");
    public static readonly NotificationTexts Retargeting2 = new("notifications.retargeting2_title", "notifications.retargeting2_description");
    public static readonly NotificationTexts Retargeting3 = new("notifications.retargeting3_title", "notifications.retargeting3_description");

    private static readonly (string Code, string Emoji)[] Emojis =
    [
        (":money-mouth:", "\U0001F911"), (":gift:", "\U0001F381"), (":heart-eyes:", "\U0001F60D"), (":eyes:", "\U0001F440"),
        (":like:", "\U0001F44D"), (":fear:", "\U0001F631"), (":mad:", "\U0001F92C"), (":monocle:", "\U0001F9D0"),
        (":sunglasses:", "\U0001F60E"),
    ];

    /// <param name="chests">The save's chests, in their order.</param>
    /// <param name="now">The clock's now.</param>
    /// <param name="text">A key's text in the current language; null when there is none.</param>
    /// <param name="iconPath">The picture file of an icon name; null when it has none.</param>
    public static List<ScheduledNotification> Build(IEnumerable<CollectedChest> chests, DateTimeOffset now, Func<string, string?> text,
        Func<string, string?> iconPath)
    {
        var set = new List<ScheduledNotification>();
        void Add(NotificationTexts texts, string largeIcon, DateTimeOffset at)
        {
            if (text(texts.Title) is not { } title || text(texts.Description) is not { } description) return;
            set.Add(new ScheduledNotification(EmojiText(title), EmojiText(description), SmallIcon, largeIcon, at, iconPath(SmallIcon), iconPath(largeIcon)));
        }

        Add(Gift, DailyIcon, now.AddHours(24));
        if (RunningChest(chests, now) is { } chest)
            Add(Chest, ChestIcon(chest.Type), new DateTimeOffset(chest.GetOpenedAtDateTime(), TimeSpan.Zero));
        foreach (var days in ReminderDays) Add(ReminderTexts(days), RetargetingIcon, now.AddDays(days));
        return set;
    }

    public static NotificationTexts ReminderTexts(int days) => days switch
    {
        3 => Retargeting1,
        7 or 14 => Retargeting2,
        _ => Retargeting3,
    };

    /// <summary>"chest_" and the chest type's name in lower case.</summary>
    public static string ChestIcon(Core.Types.ChestTypes type) => "chest_" + type.ToString().ToLowerInvariant();

    /// <summary>The first chest whose timer runs, ending later than now.</summary>
    public static CollectedChest? RunningChest(IEnumerable<CollectedChest> chests, DateTimeOffset now) =>
        chests.FirstOrDefault(c => c.IsStarted() && c.GetOpenedAtDateTime() > now.UtcDateTime);

    /// <summary>Each short code replaced by its emoji, everywhere it occurs, in the table's order.</summary>
    public static string EmojiText(string text)
    {
        var result = new StringBuilder(text);
        foreach (var (code, emoji) in Emojis) result.Replace(code, emoji);
        return result.ToString();
    }
}
