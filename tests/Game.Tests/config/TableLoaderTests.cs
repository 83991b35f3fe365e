/*
 * Exercises ConfigCatalogue.Load over the whole set of tables, from JSON syntax to the rules that
 * tie one table to another. Each test starts from a MinimalTables set that loads, and the refusal
 * tests pass a fixture name to Break, which spoils the set in memory before Write puts it out for
 * the loader. The resulting TableException must name the file, the entry and the rule. A fixture
 * name therefore has to match in two places, the InlineData row and the switch in Break. The
 * remaining tests cover defaults, several faults in one load and a folder that does not exist.
 */
using System.Text.Json.Nodes;
using DeepCast.Config;
using DeepCast.Config.Loading;
using static DeepCast.Tests.Config.MinimalTables;

namespace DeepCast.Tests.Config;

public class TableLoaderTests
{
    /// <summary>
    /// The baseline for the refusal tests: because the untouched set loads, a refusal elsewhere can
    /// be put down to the change Break made.
    /// </summary>
    [Fact]
    public void MinimalTablesLoad()
    {
        using var tables = new MinimalTables();
        var catalogue = ConfigCatalogue.Load(tables.Write());

        Assert.Equal(5, catalogue.Locations.Count);
        // Chest tables are matched to locations by position, so the table at index i must hold
        // only chests whose Location has the numeric value i.
        Assert.All(catalogue.Chests.Select((t, i) => (t, i)), x => Assert.All(x.t.Chests, c => Assert.Equal(x.i, (int)c.Location)));
    }

    [Theory]
    // Syntax and types
    [InlineData("malformed-json", "experience.json: ", "(line 1)")]
    [InlineData("wrong-type", "locations/Location1.json: fish[0].exp (line 1): ", "could not be converted to a number")]
    [InlineData("unknown-field", "locations/Location1.json: upgrades.simple.upgrades[0].expLevle", "could not be mapped")]
    [InlineData("missing-field", "locations/Location1.json: fish[0]", "missing required properties including: 'id'")]
    [InlineData("unknown-enum", "locations/Location1.json: fish[0].id", "a Fishes name")]
    [InlineData("enum-as-number", "locations/Location1.json: upgrades.simple.upgrades[0].currency", "a Currencies name")]
    [InlineData("null-text", "locations/Location2.json: ", "'title'")]
    [InlineData("duplicate-key", "daily_rewards.json: ", "Duplicate")]
    [InlineData("chest-unknown-type", "chests.json: Location1.chests[0].type (line 1): ", "a ChestTypes name")]
    // Locations
    [InlineData("missing-location-file", "locations/Location3.json: file: is missing", "")]
    [InlineData("stray-location-file", "locations/Location6.json: file: is not named after a location", "")]
    [InlineData("wrong-loc", "locations/Location2.json: loc: is Location3, but the file describes Location2", "")]
    [InlineData("location-order", "locations/Location3.json: level: locations open in order", "above Location2's level 1")]
    [InlineData("first-location-level", "locations/Location1.json: level: ", "must be 0")]
    [InlineData("no-background-fish", "locations/Location1.json: backgroundFish: ", "at least one")]
    [InlineData("slot-without-variants", "locations/Location1.json: slots[0] entry 0 (Shoe): ", "at least one obstacle variant")]
    [InlineData("random-bonus-reel", "locations/Location1.json: bonusSlots[0]: ", "RandomBonus cannot be a reel entry")]
    // Fish
    [InlineData("weight-sum", "locations/Location1.json: fish Fish1: weight chances sum to 90, not 100", "")]
    [InlineData("weight-descending", "locations/Location1.json: fish Fish1, weight range 2: ranges must ascend", "")]
    [InlineData("weight-from-above-to", "locations/Location1.json: fish Fish1, weight range 1: from 2 is above to 1", "")]
    [InlineData("no-weights", "locations/Location1.json: fish Fish1: needs at least one weight range", "")]
    [InlineData("duplicate-fish", "locations/Location2.json: fish Fish1: the id is also used in locations/Location1.json", "")]
    [InlineData("exotic-flag", "locations/Location1.json: fish Fish1: isExotic is true", "")]
    [InlineData("exotic-first", "locations/Location1.json: fish ExoticFish1: the first fish of a location must be an ordinary one", "")]
    [InlineData("no-enabled-zero", "locations/Location1.json: fish Fish1: needs at least one spawn entry with enabledLevel 0", "")]
    [InlineData("spawn-level-twice", "locations/Location1.json: fish Fish1, spawn level 1: the level has two spawn entries", "")]
    [InlineData("no-trophy-progress", "locations/Location1.json: fish Fish1: trophyProgress needs at least one threshold", "")]
    // Equipment
    [InlineData("step-levels", "locations/Location1.json: upgrades.simple row 8 (Hook, level 1): levels must increase", "")]
    [InlineData("start-after-steps", "locations/Location1.json: upgrades.extra row 2 (Boat, level 0): a starting row", "")]
    [InlineData("missing-kind", "locations/Location1.json: upgrades.simple: has no row of Boat", "")]
    [InlineData("key-priced-step", "locations/Location1.json: upgrades.extra row 1 (Hook, level 1): is priced in OpenChestKeyGold", "")]
    [InlineData("exp-level-too-high", "locations/Location1.json: upgrades.simple row 7 (FishingLine, level 1): expLevel 99 is above the highest player level 5", "")]
    [InlineData("short-start-line", "locations/Location1.json: upgrades.simple: the starting equipment (level 0) needs a FishingLine of at least 10", "")]
    [InlineData("empty-track", "locations/Location4.json: upgrades.extra: needs at least one row", "")]
    // Levels, chests, rewards, quests, references
    [InlineData("level-gap", "experience.json: row 3: has level 4", "must be level 3")]
    [InlineData("free-level", "experience.json: row 2 (level 2): experience must be above 0", "")]
    [InlineData("chest-kind-twice", "chests.json: Location2 Simple chest: the kind has two rows", "")]
    [InlineData("chest-from-above-to", "chests.json: Location1 Simple chest, reward line 1 (Coins): from 30 is above to 20", "")]
    [InlineData("chest-line-twice", "chests.json: Location1 Simple chest, reward line 2 (Coins): the reward type has two lines", "")]
    [InlineData("random-bonus-empty", "chests.json: Location1 Simple chest, reward line 2 (RandomBonus): a RandomBonus line needs a non-empty bonuses list", "")]
    [InlineData("random-bonus-nested", "chests.json: Location1 Simple chest, reward line 2 (RandomBonus): bonuses must name concrete kinds", "")]
    [InlineData("chest-table-missing", "chests.json: Location4: has no chest table", "")]
    [InlineData("chest-table-unknown", "chests.json: Location9: is not a location name", "")]
    [InlineData("starter-missing", "chests.json: Location1: needs a Starter2 chest for the tutorial", "")]
    [InlineData("daily-empty", "daily_rewards.json: rewards: needs at least one day", "")]
    [InlineData("daily-random-bonus", "daily_rewards.json: day 1 (RandomBonus): RandomBonus cannot be granted directly", "")]
    [InlineData("quest-level-cover", "quests.json: questsList: only 1 quest(s) can be drawn at level 0", "")]
    [InlineData("quest-unknown-fish", "quests.json: quest 2: Fish20 is not a fish of an active location", "")]
    [InlineData("quest-fish-too-deep", "quests.json: quest 2: Fish6 lives in a location that opens at level 1", "")]
    [InlineData("quest-id-twice", "quests.json: quest 1: the id is used twice", "")]
    [InlineData("quest-no-reward", "quests.json: quest 1: needs at least one possible reward", "")]
    [InlineData("bonus-missing", "bonuses.json: bonus kind SameFish: has no reference (one per value)", "")]
    [InlineData("bonus-twice", "bonuses.json: bonus kind FrozenFish: has 2 references", "")]
    [InlineData("currency-missing", "currencies.json: currency OpenChestKeyGold: has no reference", "")]
    public void BrokenTablesAreRefusedWithTheFileEntryAndRule(string fixture, string expected, string alsoExpected)
    {
        using var tables = new MinimalTables();
        Break(tables, fixture);

        var error = Assert.Throws<TableException>(() => ConfigCatalogue.Load(tables.Write()));

        // One problem, no more, may match the first text. The second text is then sought in that
        // same problem, so the two halves cannot be satisfied by two different faults.
        var problem = Assert.Single(error.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.Contains(alsoExpected, problem, StringComparison.Ordinal);
        // The exception's message has to repeat the problem in full, so that a reader of the
        // message alone still learns the file, entry and rule.
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryProblemOfALoadIsReported()
    {
        // The three faults sit in three different files (Location1.json, currencies.json and
        // experience.json), so the loader must carry on past the first bad file. The count is
        // exact: a fixture that also set off a second rule would make it 4 and fail the test.
        using var tables = new MinimalTables();
        Break(tables, "weight-sum");
        Break(tables, "currency-missing");
        Break(tables, "level-gap");

        var error = Assert.Throws<TableException>(() => ConfigCatalogue.Load(tables.Write()));

        Assert.Equal(3, error.Problems.Count);
        Assert.Contains("(3 problems)", error.Message);
    }

    // A field a designer may leave out keeps the value the type gives it, not zero.
    [Theory]
    [InlineData("pullingSpeed", 1.5f)]
    [InlineData("spinningRotationDuration", 1f)]
    [InlineData("spinningStartScore", 5f)]
    public void ALeftOutOptionalFieldKeepsItsDefault(string field, float expected)
    {
        using var tables = new MinimalTables();
        tables.LocationFile(2)[field] = 7;
        // Location 1 loses the field while location 2 gets 7, a value unlike any of the defaults.
        // For pullingSpeed the load must give 1.5 and 7, which shows both that the default is kept
        // and that a given value is read. Asserting on Remove proves the field was there to be
        // left out.
        Assert.True(tables.LocationFile(1).Remove(field));

        var catalogue = ConfigCatalogue.Load(tables.Write());

        var (left, given) = (catalogue.Locations[0], catalogue.Locations[1]);
        Assert.Equal(expected, Value(left));
        Assert.Equal(7f, Value(given));

        // The last arm catches every other name, so a new InlineData field needs its own arm here,
        // or it would be compared with SpinningStartScore.
        float Value(Location l) => field switch
        {
            "pullingSpeed" => l.PullingSpeed,
            "spinningRotationDuration" => l.SpinningRotationDuration,
            _ => l.SpinningStartScore,
        };
    }

    [Fact]
    public void AMissingFolderIsNamed()
    {
        // The fresh GUID makes a path that does not exist, and the folder is deliberately not
        // created.
        var missing = Path.Combine(Path.GetTempPath(), "deepcast-no-tables-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<TableException>(() => ConfigCatalogue.Load(missing));

        Assert.Contains(missing, error.Message);
    }

    /// <summary>
    /// Turns a fixture name into an edit of the tables, which takes effect at the next Write. Edits
    /// add up, so several fixtures can be applied to one set. Where a rule has neighbours, the edit
    /// keeps those satisfied so that the intended rule is the one that speaks. Indexes here count
    /// from 0, while rows, ranges, reward lines and days in the messages count from 1.
    /// </summary>
    private static void Break(MinimalTables t, string fixture)
    {
        switch (fixture)
        {
            // Cut-off JSON cannot be expressed as a node tree, so the file's text is given raw;
            // the repeated key in duplicate-key is given the same way.
            case "malformed-json": t.RawFiles["experience.json"] = "{ \"levels\": [ {\"level\": 1, "; break;
            case "wrong-type": t.Fish()["exp"] = "lots"; break;
            case "unknown-field": t.Simple()[0]!["expLevle"] = 1; break;
            case "missing-field": t.Fish().Remove("id"); break;
            // Fish99 is no Fishes name at all, so reading the file already fails. Compare
            // quest-unknown-fish, where the name is read and only the reference is refused.
            case "unknown-enum": t.Fish()["id"] = "Fish99"; break;
            // Enums must be written as names, so even a small number such as 0 is refused.
            case "enum-as-number": t.Simple()[0]!["currency"] = 0; break;
            case "null-text": t.LocationFile(2)["title"] = null; break;
            case "duplicate-key": t.RawFiles["daily_rewards.json"] = "{\"rewards\": [], \"rewards\": []}"; break;
            case "missing-location-file": t.Files.Remove("locations/Location3.json"); break;
            // The content is a copy of Location1's, but the complaint expected is about the file
            // name, which matches no location.
            case "stray-location-file": t.Files["locations/Location6.json"] = t.LocationFile(1).DeepClone(); break;
            case "wrong-loc": t.LocationFile(2)["loc"] = "Location3"; break;
            // Location2 opens at level 1 too, so this shows that equal levels are refused: each
            // location must open strictly later than the one before.
            case "location-order": t.LocationFile(3)["level"] = 1; break;
            // Locations 2 and 3 move up as well, giving 1, 2, 3. With only the first raised, it
            // would tie with Location2's level 1 and break the ordering rule besides.
            case "first-location-level": t.LocationFile(1)["level"] = 1; t.LocationFile(2)["level"] = 2; t.LocationFile(3)["level"] = 3; break;
            case "no-background-fish": t.LocationFile(1)["backgroundFish"] = new JsonArray(); break;
            case "slot-without-variants": t.LocationFile(1)["slots"]![0]!["slotEntityList"]![0]!["variants"] = new JsonArray(); break;
            case "random-bonus-reel": t.LocationFile(1)["bonusSlots"]![0]!["slotEntityList"]![0]!["type"] = "RandomBonus"; break;
            // The fish has a single range that carries the full 100, so lowering it to 90 makes 90
            // the sum named in the message.
            case "weight-sum": t.Fish()["weight"]![0]!["chance"] = 90; break;
            // The chances still make 50 + 50 = 100, leaving only the order at fault: range 2
            // starts at 1.5, before range 1 ends at 2.
            case "weight-descending": t.Fish()["weight"] = Arr([Weight(50, 1, 2), Weight(50, 1.5f, 3)]); break;
            // The chance stays at 100, so the sum is right and only the bounds, from 2 to 1, are
            // the wrong way round.
            case "weight-from-above-to": t.Fish()["weight"] = Arr([Weight(100, 2, 1)]); break;
            case "no-weights": t.Fish()["weight"] = new JsonArray(); break;
            // Fish(2) is the first fish of Location2, while a call without a number gives
            // Location1's. Ids must be unique across locations, and the later file is the one
            // blamed.
            case "duplicate-fish": t.Fish(2)["id"] = "Fish1"; break;
            case "exotic-flag": t.Fish()["isExotic"] = true; break;
            // The entry is flagged exotic to agree with its id, unlike in exotic-flag, so only its
            // place at the head of the list is wrong.
            case "exotic-first": t.LocationFile(1)["fish"]!.AsArray().Insert(0, FishEntry("ExoticFish1", exotic: true)); break;
            // This is the fish's only spawn entry, so moving it to 3 leaves none that is enabled
            // from level 0.
            case "no-enabled-zero": t.Fish()["levels"]![0]!["enabledLevel"] = 3; break;
            // A JsonNode can have only one parent, so the entry must be cloned before it is added
            // again; adding the same node would throw.
            case "spawn-level-twice": t.Fish()["levels"]!.AsArray().Add(t.Fish()["levels"]![0]!.DeepClone()); break;
            case "no-trophy-progress": t.Fish()["trophyProgress"]!["progress"] = new JsonArray(); break;
            // The track has seven rows, so this becomes row 8, and its level 1 does not rise above
            // the Hook rows before it.
            case "step-levels": t.Simple().Add(Step("Hook", 1, 1)); break;
            // Level 0 marks starting equipment, which must stand ahead of the steps. Here it lands
            // in row 2, behind the level 1 Hook.
            case "start-after-steps": t.LocationFile(1)["upgrades"]!["extra"]!["upgrades"]!.AsArray().Add(Step("Boat", 0, 1)); break;
            // Index 4 is the only Boat row of the simple track, so the kind vanishes altogether.
            case "missing-kind": t.Simple().RemoveAt(4); break;
            case "key-priced-step": t.LocationFile(1)["upgrades"]!["extra"]!["upgrades"]![0]!["currency"] = "OpenChestKeyGold"; break;
            case "exp-level-too-high": t.Simple()[6]!["expLevel"] = 99; break;
            // Row 2 is the starting FishingLine; 5 is below the 10 it must at least have.
            case "short-start-line": t.Simple()[1]!["value"] = 5; break;
            case "empty-track": t.LocationFile(4)["upgrades"]!["extra"]!["upgrades"] = new JsonArray(); break;
            // Row 3 must hold level 3, because levels run on without a gap; 4 skips one.
            case "level-gap": t.Files["experience.json"]["levels"]![2]!["level"] = 4; break;
            case "free-level": t.Files["experience.json"]["levels"]![1]!["experience"] = 0; break;
            case "chest-unknown-type": t.Chests("Location1")[0]!["type"] = "Golden"; break;
            case "chest-kind-twice": t.Chests("Location2").Add(Chest("Simple")); break;
            // The line's upper bound stays at 20, so a lower bound of 30 turns the range round.
            case "chest-from-above-to": t.Chests("Location1")[0]!["possibleRewards"]![0]!["from"] = 30; break;
            case "chest-line-twice": AddLine(t, Obj(("chance", 50), ("type", "Coins"), ("from", 1), ("to", 2))); break;
            // Chance and bounds are in order, so the empty bonuses list is all there is to object
            // to; the nested case below fills the list with the one kind it may not name.
            case "random-bonus-empty": AddLine(t, Obj(("chance", 50), ("type", "RandomBonus"), ("from", 1), ("to", 1), ("bonuses", new JsonArray()))); break;
            case "random-bonus-nested":
                AddLine(t, Obj(("chance", 50), ("type", "RandomBonus"), ("from", 1), ("to", 1), ("bonuses", Arr([Obj(("type", "RandomBonus"))]))));
                break;
            case "chest-table-missing": t.Files["chests.json"].AsObject().Remove("Location4"); break;
            case "chest-table-unknown": t.Files["chests.json"]["Location9"] = Obj(("chests", new JsonArray())); break;
            // Index 2 of Location1's chests is the Starter2 the tutorial relies on, so cases that
            // reorder or insert chests there would shift it.
            case "starter-missing": t.Chests("Location1").RemoveAt(2); break;
            case "daily-empty": t.Files["daily_rewards.json"]["rewards"] = new JsonArray(); break;
            case "daily-random-bonus": t.Files["daily_rewards.json"]["rewards"]![0]!["type"] = "RandomBonus"; break;
            // Moving the second quest to level 2 leaves a single quest to draw at level 0, which
            // is too few.
            case "quest-level-cover": t.Files["quests.json"]["questsList"]![1]!["availableAtLevel"] = 2; break;
            // Fish20 is a known Fishes name, so the file reads well and the fault shows only when
            // quests are checked against the fish of the active locations.
            case "quest-unknown-fish": t.Files["quests.json"]["questsList"]![1]!["fishId"] = "Fish20"; break;
            // Fish6 does exist in an active location, but that one opens at level 1, later than
            // the quest can first be drawn.
            case "quest-fish-too-deep": t.Files["quests.json"]["questsList"]![1]!["fishId"] = "Fish6"; break;
            case "quest-id-twice": t.Files["quests.json"]["questsList"]!.AsArray().Add(Quest(1, 0)); break;
            case "quest-no-reward": t.Files["quests.json"]["questsList"]![0]!["possibleRewards"] = new JsonArray(); break;
            case "bonus-missing": RemoveWhere(t.Files["bonuses.json"]["bonusReferences"]!.AsArray(), "SameFish"); break;
            // The first reference is FrozenFish, and it is cloned because the original node
            // already belongs to this array.
            case "bonus-twice": t.Files["bonuses.json"]["bonusReferences"]!.AsArray().Add(t.Files["bonuses.json"]["bonusReferences"]![0]!.DeepClone()); break;
            case "currency-missing": RemoveWhere(t.Files["currencies.json"]["currencyReferences"]!.AsArray(), "OpenChestKeyGold"); break;
            // A mistyped fixture name stops the test here, outside the Assert.Throws of the
            // callers, instead of looking like a table that loaded without complaint.
            default: throw new ArgumentException("No such fixture: " + fixture);
        }
    }

    private static void AddLine(MinimalTables t, JsonObject line) => t.Chests("Location1")[0]!["possibleRewards"]!.AsArray().Add(line);

    /// <summary>
    /// Takes out only the first entry of the type. First throws when there is none, so a fixture
    /// cannot quietly leave the table unchanged.
    /// </summary>
    private static void RemoveWhere(JsonArray array, string type) =>
        array.Remove(array.First(n => n!["type"]!.GetValue<string>() == type));
}
