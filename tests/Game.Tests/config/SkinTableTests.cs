/*
 * Checks what ConfigCatalogue.Load makes of the skins table, by changing a valid MinimalTables set
 * in memory, writing it out and loading the result. In the refusal test the fixture name picks one
 * edit, and the expected text is then looked for among the problems of the TableException. The
 * other test adds a skin and follows names, levels and an icon into the catalogue. Edits have to
 * come before Write, since that is what hands them to the loader.
 */
using System.Text.Json.Nodes;
using DeepCast.Config;
using DeepCast.Config.Loading;
using static DeepCast.Tests.Config.MinimalTables;

namespace DeepCast.Tests.Config;

/// <summary>The skins table as the loader reads it: what it refuses and how it names the fault.</summary>
public sealed class SkinTableTests
{
    [Theory]
    [InlineData("missing-file", "skins.json: file: is missing")]
    [InlineData("unknown-type", "skins.json: skinsList[1].type")]
    [InlineData("missing-level", "skins.json: skinsList[1]")]
    [InlineData("twice", "skins.json: skin Boris: is listed twice")]
    [InlineData("none", "skins.json: skin None: is not a skin one can wear")]
    [InlineData("not-free", "skins.json: skin Boris: is not free, and skins are only ever given for free by level")]
    [InlineData("too-high", "skins.json: skin Boris: level 9 is above the highest player level 5")]
    [InlineData("negative", "skins.json: skin Boris: level must not be negative")]
    [InlineData("no-icon", "skins.json: skin Boris: needs an icon")]
    [InlineData("no-start", "skins.json: skinsList: needs Redneck, the skin every player starts in")]
    public void A_broken_skins_table_is_refused_naming_the_entry_and_the_rule(string fixture, string expected)
    {
        using var tables = new MinimalTables();
        var skins = tables.Files["skins.json"]["skinsList"]!.AsArray();
        // Entry 0 is Redneck and entry 1 is Boris, so the cases that edit a field use this object,
        // while no-start takes entry 0 away.
        var boris = skins[1]!.AsObject();
        switch (fixture)
        {
            case "missing-file": tables.Files.Remove("skins.json"); break;
            case "unknown-type": boris["type"] = "Astronaut"; break;
            case "missing-level": boris.Remove("level"); break;
            // Level 4 differs from the 3 Boris already has, so the repeated name alone makes this
            // a duplicate.
            case "twice": skins.Add(Skin("Boris", 4)); break;
            case "none": skins.Add(Skin("None", 1)); break;
            case "not-free": boris["isFree"] = false; break;
            case "too-high": boris["level"] = 9; break;
            case "negative": boris["level"] = -1; break;
            case "no-icon": boris["icon"] = " "; break;
            case "no-start": skins.RemoveAt(0); break;
        }

        var error = Assert.Throws<TableException>(() => ConfigCatalogue.Load(tables.Write()));

        // Exactly one problem may carry the text, so a fault reported twice fails here, while
        // problems with other wording are let through.
        Assert.Single(error.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_good_table_reaches_the_catalogue_in_its_order()
    {
        using var tables = new MinimalTables();
        // Level 5 is the highest player level in these tables, so this also shows that the limit
        // itself is accepted.
        tables.Files["skins.json"]["skinsList"]!.AsArray().Add(Skin("Pirate", 5));

        var catalogue = ConfigCatalogue.Load(tables.Write());

        Assert.Equal(["Redneck", "Boris", "Pirate"], catalogue.Skins.SkinsList.Select(s => s.Type.ToString()));
        Assert.Equal([0, 3, 5], catalogue.Skins.SkinsList.Select(s => s.Level));
        Assert.Equal("fisherman/Pirate/Head", catalogue.Skins.SkinsList[2].Icon);
    }

    private static JsonObject Skin(string type, int level) => MinimalTables.Skin(type, level);
}
