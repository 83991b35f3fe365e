/*
 * Tests Localizer against real locale folders: loading and merging files, fallback, switching,
 * formatting and plurals. Most tests take the strings from Game, build a localizer for a start
 * locale and check the returned text, while the fixture's Log shows what was reported. Mistakes in
 * files throw LocalizationException when the locale is loaded, whereas missing keys and bad
 * arguments at lookup still return some text and are only logged.
 */
using System.Globalization;
using DeepCast.Engine.Localization;

namespace DeepCast.Engine.Tests.Localization;

public sealed class LocalizerTests
{
    /// <summary>
    /// Tests depend on the gaps here: only English has only_en, timer and the price strings, so
    /// adding them to another locale changes the fallback results. The ru, uk and be plurals have
    /// three forms, en and uz two.
    /// </summary>
    private static LocaleFixture Game() => new(
        ("en/start.json", """{ "tap_to_start": "Tap to start", "fish_count": "{value} {value:plural:fish|fish}", "only_en": "English only" }"""),
        ("en/lobby.json", """{ "coins": "Coins: {value}", "timer": "{hours}h {minutes}m", "price": "{value:amount}", "price_short": "{value:amount(k)}", "plain": "{value:N0}" }"""),
        ("ru/start.json", """{ "tap_to_start": "Нажмите, чтобы начать", "fish_count": "{value} {value:plural:рыба|рыбы|рыб}" }"""),
        ("ru/lobby.json", """{ "coins": "Монеты: {value}" }"""),
        ("uk/start.json", """{ "fish_count": "{value} {value:plural:риба|риби|риб}" }"""),
        ("be/start.json", """{ "fish_count": "{value} {value:plural:рыба|рыбы|рыб}" }"""),
        ("uz/start.json", """{ "fish_count": "{value} {value:plural:baliq|baliq}" }"""));

    [Fact]
    public void A_locale_merges_its_files_and_lists_in_game_order()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer("ru");

        // This key comes from start.json and the next one from lobby.json, so both files ended up
        // in one table.
        Assert.Equal("Нажмите, чтобы начать", localizer.Get("tap_to_start"));
        Assert.Equal("Монеты: 7", localizer.Format("coins", new { value = 7 }));
        // The order is neither alphabetical nor the order in which the fixture wrote the files, so
        // it has to come from the localizer.
        Assert.Equal(new[] { "en", "ru", "be", "uk", "uz" }, localizer.AvailableLocales.Select(l => l.Code));
        Assert.Equal("Русский", localizer.FindLocale("ru")!.DisplayName);
    }

    [Fact]
    public void A_key_defined_in_two_files_names_both_files_and_the_key()
    {
        using var fixture = new LocaleFixture(
            ("en/lobby.json", """{ "coins": "Coins" }"""),
            ("en/run.json", """{ "coins": "Coins again" }"""));

        // The clash is found while the localizer is being built, before any key is looked up.
        var error = Assert.Throws<LocalizationException>(() => fixture.Localizer());

        Assert.Contains("'coins'", error.Message);
        Assert.Contains(fixture.PathOf("en/lobby.json"), error.Message);
        Assert.Contains(fixture.PathOf("en/run.json"), error.Message);
    }

    /// <summary>
    /// The rows are a repeated key, a trailing comma, an array instead of an object, a value that
    /// is not a string, and an unclosed brace. The last shows that format strings are parsed on
    /// load and not on first use.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "x", "a": "y" }""", "'a' is defined twice")]
    [InlineData("""{ "a": "x", }""", "not valid JSON")]
    [InlineData("""[ "a" ]""", "one JSON object")]
    [InlineData("""{ "a": 5 }""", "'a'")]
    [InlineData("""{ "a": "{value" }""", "not a valid format string")]
    public void A_broken_file_is_named_in_the_error(string json, string reason)
    {
        using var fixture = new LocaleFixture(("en/run.json", json));

        var error = Assert.Throws<LocalizationException>(() => fixture.Localizer());

        Assert.Contains(fixture.PathOf("en/run.json"), error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_missing_key_falls_back_to_english_then_to_the_key_and_is_logged_once()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer("ru");

        Assert.Equal("English only", localizer.Get("only_en"));
        Assert.Equal("English only", localizer.Get("only_en"));
        Assert.Equal("nowhere", localizer.Get("nowhere"));
        Assert.Equal("nowhere", localizer.Format("nowhere", new { value = 1 }));
        // Russian has no timer, so the English string is formatted with the given arguments.
        Assert.Equal("1h 2m", localizer.Format("timer", new { hours = 1, minutes = 2 }));

        // Five lookups leave three warnings, one per missing key: only_en, nowhere and timer. Get
        // and Format share the record of what was logged, since nowhere went through both.
        Assert.Equal(3, fixture.Log.Count);
        Assert.Contains(fixture.Log, l => l.StartsWith("Warning:") && l.Contains("'only_en'") && l.Contains("'ru'"));
        Assert.Contains(fixture.Log, l => l.StartsWith("Warning:") && l.Contains("'nowhere'"));
    }

    [Fact]
    public void Switching_locale_raises_the_event_once_and_unknown_codes_change_nothing()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer();
        var changes = new List<string>();
        localizer.LocaleChanged += l => changes.Add(l.Code);

        Assert.True(localizer.SelectLocale("ru"));
        // Selecting the current locale again succeeds but raises no event, so true means "this
        // locale is selected", not "it changed".
        Assert.True(localizer.SelectLocale("ru"));
        Assert.False(localizer.SelectLocale("kk"));
        Assert.False(localizer.SelectLocale("de"));

        Assert.Equal(new[] { "ru" }, changes);
        Assert.Equal("ru", localizer.SelectedLocale.Code);
        Assert.Equal("Нажмите, чтобы начать", localizer.Get("tap_to_start"));
    }

    [Fact]
    public void A_locale_with_broken_files_cannot_be_selected_and_the_old_one_stays()
    {
        using var fixture = Game();
        // The broken file is there before the localizer is built, yet building succeeds: a
        // locale's files are read when it is selected, and only then does the error appear.
        fixture.Write("uk/lobby.json", "{ broken");
        var localizer = fixture.Localizer();

        var error = Assert.Throws<LocalizationException>(() => localizer.SelectLocale("uk"));

        Assert.Contains(fixture.PathOf("uk/lobby.json"), error.Message);
        // The new locale must load fully before it replaces the old one, or a failed switch would
        // leave the game without usable strings.
        Assert.Equal("en", localizer.SelectedLocale.Code);
    }

    [Fact]
    public void An_unavailable_start_locale_starts_in_english()
    {
        using var fixture = Game();
        // An unknown start code does not throw, unlike a missing English folder.
        Assert.Equal("en", fixture.Localizer("de").SelectedLocale.Code);
    }

    [Fact]
    public void Named_variables_come_from_anonymous_objects_and_dictionaries()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer();

        Assert.Equal("2h 30m", localizer.Format("timer", new { hours = 2, minutes = 30 }));
        Assert.Equal("2h 30m", localizer.Format("timer", new Dictionary<string, object> { ["hours"] = 2, ["minutes"] = 30 }));
    }

    /// <summary>
    /// In ru, uk and be the last digits choose the form: 1 and 21 take the first, 3 and 22 the
    /// second, 5 and 25 the third. The teens are the exception: 11 and 14 take the third form
    /// although they end in 1 and 4. The uz and en strings repeat one word, so their noun is the
    /// same for both forms.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "1 рыба")]
    [InlineData("ru", 3, "3 рыбы")]
    [InlineData("ru", 5, "5 рыб")]
    [InlineData("ru", 11, "11 рыб")]
    [InlineData("ru", 21, "21 рыба")]
    [InlineData("ru", 22, "22 рыбы")]
    [InlineData("uk", 2, "2 риби")]
    [InlineData("uk", 25, "25 риб")]
    [InlineData("be", 1, "1 рыба")]
    [InlineData("be", 14, "14 рыб")]
    [InlineData("uz", 1, "1 baliq")]
    [InlineData("uz", 7, "7 baliq")]
    [InlineData("en", 1, "1 fish")]
    public void Plurals_follow_the_locale_rules(string locale, int count, string expected)
    {
        using var fixture = Game();
        var localizer = fixture.Localizer(locale);

        Assert.Equal(expected, localizer.Format("fish_count", new { value = count }));
    }

    [Fact]
    public void A_registered_formatter_formats_by_name_and_can_be_replaced()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer();
        // The formatter gets the value, the text in brackets and the locale's culture. For
        // "{value:amount(k)}" with 12 the options are "k", which gives "12k". It returns null for
        // a value it does not handle.
        localizer.RegisterFormatter("amount", (value, options, culture) => value is int n ? n.ToString("N0", culture) + options : null);

        Assert.Equal("1,234,567", localizer.Format("price", new { value = 1234567 }));
        Assert.Equal("12k", localizer.Format("price_short", new { value = 12 }));
        // Ordinary .NET formats are left to the default formatter.
        Assert.Equal("1,234", localizer.Format("plain", new { value = 1234 }));

        // Registering the same name again replaces the formatter, also for the price string that
        // was already formatted above.
        localizer.RegisterFormatter("amount", (value, _, _) => $"<{value}>");
        Assert.Equal("<5>", localizer.Format("price", new { value = 5 }));
        Assert.Empty(fixture.Log);
    }

    [Fact]
    public void A_string_that_does_not_fit_its_arguments_is_shown_raw_and_logged_once()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer();

        // minutes is missing, so the whole string comes back unformatted and not half filled in.
        Assert.Equal("{hours}h {minutes}m", localizer.Format("timer", new { hours = 1 }));
        Assert.Equal("{hours}h {minutes}m", localizer.Format("timer", new { hours = 1 }));

        // Two failed calls leave one line, logged as an error, where a missing key is only a
        // warning.
        var line = Assert.Single(fixture.Log);
        Assert.StartsWith("Error:", line);
        Assert.Contains("'timer'", line);
    }

    [Fact]
    public void English_is_required()
    {
        // Russian exists and is the one asked for, but English is still needed as the fallback.
        // The error names the missing folder.
        using var fixture = new LocaleFixture(("ru/start.json", "{}"));

        var error = Assert.Throws<LocalizationException>(() => fixture.Localizer("ru"));
        Assert.Contains(fixture.PathOf("en"), error.Message);
    }

    [Fact]
    public void The_culture_of_a_locale_formats_numbers()
    {
        using var fixture = Game();
        var localizer = fixture.Localizer("ru");
        Assert.Equal(CultureInfo.GetCultureInfo("ru"), localizer.SelectedLocale.Culture);
        // The decimal comma comes from the Russian culture; English would show 1.5.
        Assert.Equal("Монеты: 1,5", localizer.Format("coins", new { value = 1.5 }));
    }
}
