/*
 * Guards the shipped catch strings from two sides. One test compares each locale's catch.json with
 * the English one by key and looks for blank texts; the other checks that the keys named by the
 * default phrase lists exist in the loaded game strings.
 */
using System.Text.Json;
using DeepCast.Engine.Localization;
using DeepCast.Gameplay.Catching;

namespace DeepCast.Tests.Gameplay.Catching;

public class CatchStringsTests
{
    public static TheoryData<string> Locales => new(Localizer.GameLocales);

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_locale_translates_every_catch_phrase(string code)
    {
        using var folder = new TempFolder();
        // Only catch.json is copied, so a key found in another strings file cannot hide a missing
        // one.
        CopyCatchStrings(folder.Path);
        var english = Keys(folder.Path, "en");

        Assert.Equal(english, Keys(folder.Path, code));
        var localizer = new Localizer(folder.Path, initialLocale: code);
        Assert.All(english, key => Assert.False(string.IsNullOrWhiteSpace(localizer.Get(key))));
        // One sample key must differ from English, which exposes a file left untranslated or a
        // lookup that fell back to English.
        if (code != "en")
            Assert.NotEqual(localizer.Get("catch.positive.2"), new Localizer(folder.Path, initialLocale: "en").Get("catch.positive.2"));
    }

    [Fact]
    public void The_default_phrase_lists_name_shipped_keys()
    {
        using var rig = new CatchRig();
        var phrases = rig.Phrases;
        // The emitter's number format is a localized string too, so its key is checked with the
        // phrases.
        var keys = phrases.PositivePhrases.Concat(phrases.NegativePhrases).Concat(phrases.BoostPhrases)
            .Concat(phrases.FailPhrases).Concat(phrases.LossFishPhrases).Concat(phrases.OverloadedPhrases)
            .Append(phrases.SuperPhrase).Append(phrases.GoodPhrase).Append(phrases.BadPhrase)
            .Append(rig.Emitter.NumberFormatter);

        Assert.All(keys, k => Assert.True(rig.Localizer.Has(k.Key), k.Key));
    }

    /// <summary>Every locale's shipped catch.json into <paramref name="root"/>/&lt;code&gt;/, alone.</summary>
    private static void CopyCatchStrings(string root)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content", "locales");
        foreach (var code in Localizer.GameLocales)
        {
            var folder = Directory.CreateDirectory(Path.Combine(root, code)).FullName;
            File.Copy(Path.Combine(shipped, code, "catch.json"), Path.Combine(folder, "catch.json"));
        }
    }

    /// <summary>
    /// Ordinal sorting makes the order within a file irrelevant. Names are not made distinct, so a
    /// key listed twice in one locale also breaks the comparison.
    /// </summary>
    private static List<string> Keys(string root, string code)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, code, "catch.json")));
        return json.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToList();
    }
}
