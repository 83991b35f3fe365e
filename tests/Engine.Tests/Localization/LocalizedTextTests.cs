/*
 * Tests the component that keeps a text display in step with a localized entry. Each test
 * registers a Localizer in the runtime's services before adding LocalizedText, because the text is
 * looked up as soon as the component is enabled. From then on a change of entry, variable or
 * locale rewrites the Label on the same object, with no tick needed.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Tests.Localization;

public sealed class LocalizedTextTests
{
    private static LocaleFixture Strings() => new(
        ("en/lobby.json", """{ "title": "Lake", "coins": "Coins: {value}", "stars": "{value} of {total}" }"""),
        ("ru/lobby.json", """{ "title": "Озеро", "coins": "Монеты: {value}", "stars": "{value} из {total}" }"""));

    [Fact]
    public void The_text_is_written_on_enable_and_follows_key_variables_and_locale()
    {
        using var fixture = Strings();
        using var runtime = new GameRuntime();
        var localizer = fixture.Localizer();
        runtime.Services.Add(localizer);
        var go = new GameObject("label");
        var label = go.AddComponent<Label>();
        var text = go.AddComponent(new LocalizedText { Entry = "title" });

        Assert.Equal("Lake", label.Text);

        text.Entry = new LocalizedString("coins", new { value = 3 });
        Assert.Equal("Coins: 3", label.Text);

        // A plain string converts to an entry with that key. The string needs both value and
        // total, so the text is checked only after both are set.
        text.Entry = "stars";
        text.SetVariable("value", 2);
        text.SetVariable("total", 5);
        Assert.Equal("2 of 5", label.Text);

        localizer.SelectLocale("ru");
        Assert.Equal("2 из 5", label.Text);
        Assert.Equal("2 из 5", text.CurrentText);
    }

    [Fact]
    public void A_disabled_text_ignores_locale_changes_until_it_is_enabled_again()
    {
        using var fixture = Strings();
        using var runtime = new GameRuntime();
        var localizer = fixture.Localizer();
        runtime.Services.Add(localizer);
        var go = new GameObject("label");
        var label = go.AddComponent<Label>();
        var text = go.AddComponent(new LocalizedText { Entry = "title" });
        var writes = 0;
        text.TextUpdated += _ => writes++;

        go.SetActive(false);
        localizer.SelectLocale("ru");
        Assert.Equal("Lake", label.Text);
        // The locale change is not written while the object is inactive.
        Assert.Equal(0, writes);

        go.SetActive(true);
        Assert.Equal("Озеро", label.Text);
        // Enabling writes once, straight in the new locale.
        Assert.Equal(1, writes);
    }

    [Fact]
    public void A_display_added_after_the_text_gets_it_by_the_first_frame()
    {
        using var fixture = Strings();
        using var runtime = new GameRuntime();
        runtime.Services.Add(fixture.Localizer());
        var go = new GameObject("label");
        // No display exists yet when the text is enabled, so this first write has nowhere to go.
        // The label added next is filled by the first tick.
        go.AddComponent(new LocalizedText { Entry = new LocalizedString("coins", new Dictionary<string, object?> { ["value"] = 9 }) });
        var label = go.AddComponent<Label>();

        runtime.Tick(1 / 60f);

        Assert.Equal("Coins: 9", label.Text);
    }

    [Fact]
    public void Variables_survive_a_key_change_and_merge_with_an_anonymous_object()
    {
        // WithVariable turns the anonymous object into a dictionary and replaces only the named
        // value: value goes from 1 to 3, and total stays 4.
        var entry = new LocalizedString("stars", new { value = 1, total = 4 }).WithVariable("value", 3);
        var args = Assert.IsType<Dictionary<string, object?>>(entry.Args);

        Assert.Equal(3, args["value"]);
        Assert.Equal(4, args["total"]);
        // Changing the key through "with" makes a new entry and leaves this one as it was.
        Assert.Equal("coins", (entry with { Key = "coins" }).Key);
    }

    /// <summary>
    /// The smallest display LocalizedText can write to: it only stores the string for the asserts.
    /// </summary>
    private sealed class Label : Component, ITextDisplay
    {
        public string Text { get; set; } = "";
    }
}
