/*
 * Checks the notification set that NotificationPlan.Build makes from the chests in a save, a fixed
 * moment and a text lookup. The tests pass the lookup as a delegate, so one can wrap each key in
 * brackets, another can withhold texts and a third can read the shipped locale files. Build's
 * results are compared by position, so the order of the set is part of what is kept here: gift,
 * running chest if there is one, then the four reminders. EmojiText is tested directly with short
 * codes and, through Build, with the shipped texts of each game locale.
 */
using DeepCast.Core.Notifications;
using DeepCast.Core.Types;
using DeepCast.Storage;

namespace DeepCast.Tests.Online.Notifications;

/// <summary>The set scheduled when the game leaves the front, for given chests at a given moment.</summary>
public class NotificationPlanTests
{
    /// <summary>
    /// Chest times and expected fire times are both computed from this one value, so exact
    /// comparison works without reading a clock.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 5, 10, 21, 30, 0, TimeSpan.Zero);

    /// <summary>
    /// Null gives a chest with no stored time, which the cases treat as not running. Otherwise
    /// OpenedAt holds the moment the chest is due, not a past one: 30 stores 22:00 and -5 stores
    /// 21:25.
    /// </summary>
    private static CollectedChest Chest(ChestTypes type, double? minutesLeft) => new()
    {
        Type = type,
        OpenedAt = minutesLeft is { } left ? StoredTime.Format(Now.UtcDateTime.AddMinutes(left)) : "",
    };

    /// <summary>
    /// The brackets show that a text came through the lookup and not straight from the key.
    /// </summary>
    private static string Text(string key) => "[" + key + "]";

    // chests in the save, the large icons expected in order, the chest's fire time in minutes from now (null: none)
    public static TheoryData<CollectedChest[], string[], double?> Cases => new()
    {
        { [], ["daily", "retargeting", "retargeting", "retargeting", "retargeting"], null },
        { [Chest(ChestTypes.Rare, 30)], ["daily", "chest_rare", "retargeting", "retargeting", "retargeting", "retargeting"], 30 },
        { [Chest(ChestTypes.Simple, null), Chest(ChestTypes.Epic, 0.5)], ["daily", "chest_epic", "retargeting", "retargeting", "retargeting", "retargeting"], 0.5 },
        { [Chest(ChestTypes.Simple, -5), Chest(ChestTypes.Starter2, 90)], ["daily", "chest_starter2", "retargeting", "retargeting", "retargeting", "retargeting"], 90 },
        { [Chest(ChestTypes.Epic, -1)], ["daily", "retargeting", "retargeting", "retargeting", "retargeting"], null },
        { [Chest(ChestTypes.Simple, 0)], ["daily", "retargeting", "retargeting", "retargeting", "retargeting"], null },
    };

    /// <summary>
    /// A chest due exactly now (0) is treated like one already past (-1): neither gets a
    /// notification, while half a minute ahead still does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_gift_the_running_chest_and_four_reminders_at_their_times(CollectedChest[] chests, string[] icons, double? chestMinutes)
    {
        var set = NotificationPlan.Build(chests, Now, Text, _ => null);

        Assert.Equal(icons, set.Select(n => n.LargeIcon));
        Assert.All(set, n => Assert.Equal("main_small", n.SmallIcon));
        // The gift stands first although a chest due in 30 minutes fires long before it: the set
        // is ordered by kind, not by time.
        var expected = new List<DateTimeOffset> { Now.AddHours(24) };
        if (chestMinutes is { } minutes) expected.Add(Now.AddMinutes(minutes));
        // Reminders count whole days from the same moment, so 3 and 28 days fall on 13 May and 7
        // June at 21:30.
        expected.AddRange(new[] { 3, 7, 14, 28 }.Select(d => Now.AddDays(d)));
        Assert.Equal(expected, set.Select(n => n.FireAt));
    }

    [Fact]
    public void Each_kind_has_its_texts_and_days_7_and_14_share_theirs()
    {
        var set = NotificationPlan.Build([Chest(ChestTypes.Rare, 30)], Now, Text, _ => null);

        Assert.Equal(
        [
            ("[notifications.gift_title]", "[notifications.gift_description]"),
            ("[notifications.chest_title]", "[notifications.chest_description]"),
            ("[notifications.retargeting1_title]", "[notifications.retargeting1_description]"),
            ("[notifications.retargeting2_title]", "[notifications.retargeting2_description]"),
            ("[notifications.retargeting2_title]", "[notifications.retargeting2_description]"),
            ("[notifications.retargeting3_title]", "[notifications.retargeting3_description]"),
        ], set.Select(n => (n.Title, n.Text)));
    }

    [Fact]
    public void A_notification_without_its_text_is_left_out_and_the_others_go_on()
    {
        // Six notifications would be due. The lookup returns null for the chest's description and
        // the first reminder's title, and one missing half drops the whole notification, which
        // leaves four. Only null counts as missing, so the gift with its blank title stays.
        var set = NotificationPlan.Build([Chest(ChestTypes.Rare, 30)], Now,
            key => key is "notifications.chest_description" or "notifications.retargeting1_title" ? null : key == "notifications.gift_title" ? "" : key,
            _ => null);

        Assert.Equal(["daily", "retargeting", "retargeting", "retargeting"], set.Select(n => n.LargeIcon));
        Assert.Equal("", set[0].Title);
    }

    /// <summary>
    /// The rows cover a repeated code, codes with nothing between them, names with a hyphen, and an
    /// unknown code, which keeps its colons.
    /// </summary>
    [Theory]
    [InlineData(":gift: and :gift:", "\U0001F381 and \U0001F381")]
    [InlineData(":money-mouth::heart-eyes: :eyes::like:", "\U0001F911\U0001F60D \U0001F440\U0001F44D")]
    [InlineData(":fear: :mad: :monocle: :sunglasses:", "\U0001F631 \U0001F92C \U0001F9D0 \U0001F60E")]
    [InlineData("no codes, :unknown: stays", "no codes, :unknown: stays")]
    public void Short_codes_become_emoji_everywhere_they_occur(string text, string expected) =>
        Assert.Equal(expected, NotificationPlan.EmojiText(text));

    [Fact]
    public void The_shipped_texts_exist_in_every_language_and_their_codes_all_turn_to_emoji()
    {
        foreach (var locale in Engine.Localization.Localizer.GameLocales)
        {
            var localizer = new Engine.Localization.Localizer(Path.Combine(AppContext.BaseDirectory, "Content", "locales"), new Engine.Hosting.Logger(), locale);
            // A key missing from a locale becomes null here, which makes Build drop that
            // notification, so the count of six below fails for an incomplete translation.
            var set = NotificationPlan.Build([Chest(ChestTypes.Rare, 30)], Now, key => localizer.Has(key) ? localizer.Get(key) : null, _ => null);
            Assert.Equal(6, set.Count);
            // A match means a code EmojiText does not know, since those stay in the text as
            // written.
            Assert.All(set, n => Assert.DoesNotMatch(":[a-z-]+:", n.Title + n.Text));
        }
    }
}
