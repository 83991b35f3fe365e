/*
 * Builds a full set of config tables in memory as JSON, lets a test change them, and writes them
 * out for loading. The constructor fills Files without touching the disk, the accessors return
 * live nodes inside it, and Write saves the result and returns the folder. Edits therefore have to
 * come before Write, and Dispose removes the folder afterwards. The static builders make new nodes
 * on every call, which matters because a JsonNode can have only one parent.
 */
using System.Text.Json.Nodes;
using DeepCast.Core.Types;

namespace DeepCast.Tests.Config;

/// <summary>The smallest set of tables the loader accepts, as editable JSON, written to a temporary folder.</summary>
internal sealed class MinimalTables : IDisposable
{
    public MinimalTables()
    {
        // The GUID gives each instance its own folder, so tests running side by side do not
        // overwrite each other's tables.
        Directory = Path.Combine(Path.GetTempPath(), "deepcast-tables-" + Guid.NewGuid().ToString("N"));
        // Levels 1 to 5 need 10, 20, 30, 40 and 50 experience.
        Files["experience.json"] = Obj(("levels", Arr(Enumerable.Range(1, 5).Select(l => Obj(("level", l), ("experience", 10 * l))))));
        foreach (var location in Enum.GetValues<Locations>())
            Files[$"locations/{location}.json"] = Location(location);
        Files["chests.json"] = Chests();
        Files["daily_rewards.json"] = Obj(("rewards", Arr([Obj(("type", "Coins"), ("amount", 100))])));
        Files["quests.json"] = Obj(("questsList", Arr([Quest(1, 0), Quest(2, 0)])));
        Files["bonuses.json"] = Obj(("bonusReferences", Arr(Enum.GetValues<BonusesTypes>().Select(b =>
            Obj(("type", b.ToString()), ("image", "bonuses/" + b), ("title", "bonus_" + b), ("description", "d"), ("effect", 10))))));
        Files["currencies.json"] = Obj(("currencyReferences", Arr(Enum.GetValues<Currencies>().Select(c =>
            Obj(("type", c.ToString()), ("image", "ui/" + c), ("title", "currency_" + c))))));
        Files["skins.json"] = Obj(("skinsList", Arr([Skin("Redneck", 0), Skin("Boris", 3)])));
    }

    public string Directory { get; }

    /// <summary>Table files by their path below the tables folder; edit them before <see cref="Write"/>.</summary>
    public Dictionary<string, JsonNode> Files { get; } = [];

    /// <summary>Files whose raw text replaces the JSON above (broken syntax cannot be built as nodes).</summary>
    public Dictionary<string, string> RawFiles { get; } = [];

    /// <summary>
    /// Returns the node held in Files, so changes to it end up in the written table. A number with
    /// no matching location throws KeyNotFoundException.
    /// </summary>
    public JsonObject LocationFile(int number) => Files[$"locations/Location{number}.json"].AsObject();

    /// <summary>
    /// Gives the first fish of the location, which is the only one until a test adds more.
    /// </summary>
    public JsonObject Fish(int location = 1) => LocationFile(location)["fish"]![0]!.AsObject();

    /// <summary>
    /// Holds one level 0 step per upgrade type in enum order, followed by the level 1 FishingLine
    /// step, so index ^1 is the step that costs something.
    /// </summary>
    public JsonArray Simple(int location = 1) => LocationFile(location)["upgrades"]!["simple"]!["upgrades"]!.AsArray();

    /// <summary>
    /// Looks up the chest list by location name, such as "Location1", whereas the other accessors
    /// take a number.
    /// </summary>
    public JsonArray Chests(string location) => Files["chests.json"][location]!["chests"]!.AsArray();

    public string Write()
    {
        // The static class needs its full name because Directory here is the string property.
        // Creating the subfolder also creates the tables folder above it.
        System.IO.Directory.CreateDirectory(Path.Combine(Directory, "locations"));
        foreach (var (file, node) in Files)
            File.WriteAllText(Path.Combine(Directory, file), node.ToJsonString());
        // Raw texts are written last, so one with the same path as a JSON table overwrites it.
        foreach (var (file, text) in RawFiles)
            File.WriteAllText(Path.Combine(Directory, file), text);
        return Directory;
    }

    public void Dispose()
    {
        // The folder exists only once Write has run, and deleting a missing one would throw.
        if (System.IO.Directory.Exists(Directory))
            System.IO.Directory.Delete(Directory, recursive: true);
    }

    public static JsonObject Obj(params (string Key, JsonNode? Value)[] fields)
    {
        var o = new JsonObject();
        // Fields are set through the indexer, so a repeated key keeps its last value instead of
        // throwing.
        foreach (var (key, value) in fields)
            o[key] = value;
        return o;
    }

    public static JsonArray Arr(IEnumerable<JsonNode?> items) => new(items.ToArray());

    /// <summary>
    /// The price follows from the level: level 0 is free and level 3 costs 30. A test that needs
    /// another price sets it on the returned object.
    /// </summary>
    public static JsonObject Step(string kind, int level, float value, int expLevel = 0, string currency = "Coins") => Obj(
        ("type", kind), ("image", "equipment/" + kind), ("expLevel", expLevel), ("level", level), ("price", level * 10),
        ("currency", currency), ("value", value), ("dimension", "dimension_pieces"));

    public static JsonObject Skin(string type, int level, bool free = true) =>
        Obj(("type", type), ("icon", "fisherman/" + type + "/Head"), ("level", level), ("isFree", free));

    public static JsonObject Weight(float chance, float from, float to) => Obj(("chance", chance), ("from", from), ("to", to));

    private static JsonObject Location(Locations location)
    {
        var index = (int)location;
        var name = location.ToString();
        // The line starts at 10 and the hook at 1, while other types start at 0. The added step
        // has an expLevel one above this location's own level, so the location with index 2 has
        // level 2 and a track that reaches 3.
        var simple = Enum.GetValues<InventoryUpgradesType>()
            .Select(k => (JsonNode)Step(k.ToString(), 0, k switch { InventoryUpgradesType.FishingLine => 10, InventoryUpgradesType.Hook => 1, _ => 0 }))
            .Append(Step("FishingLine", 1, 10, expLevel: index + 1));
        // The loc field repeats the name used in the file path and as the key in chests.json, so
        // renaming a location means changing all three.
        return Obj(
            ("isActive", true), ("loc", name), ("title", name), ("description", name + "_description"),
            ("backgroundReference", "a"), ("gameBackgroundReference", "b"), ("gameLightReference", "c"), ("gameRocksReference", "d"),
            ("backgroundPopupColor", Obj(("r", 1), ("g", 1), ("b", 1), ("a", 1))), ("backgroundFish", Arr(["bgfish/A"])),
            ("skeletonFish", "fish/Skeleton"), ("icon", "map/" + name), ("disabledIcon", "map/" + name + "Disabled"),
            ("pullingSpeed", 1.5), ("spinningRotationDuration", 1), ("spinningStartScore", 5),
            ("upgrades", Obj(("simple", Obj(("upgrades", Arr(simple)))), ("extra", Obj(("upgrades", Arr([Step("Hook", 1, 1)])))))),
            ("fish", Arr([FishEntry($"Fish{index * 5 + 1}", exotic: false)])),
            ("slots", Arr([Obj(("slotEntityList", Arr([Obj(("image", "obstacles/Shoe"), ("title", "t"), ("description", "d"), ("type", "Shoe"),
                ("variants", Arr(["obstacles/Shoe"])), ("count", 0.5), ("effect", 20), ("isActive", true), ("isAlwaysApplied", false))])))])),
            ("bonusSlots", Arr([Obj(("slotEntityList", Arr([Obj(("type", "FrozenFish"), ("isActive", true))])))])),
            ("level", index));
    }

    /// <summary>
    /// The single weight range runs from 1 to 1 with chance 100, so this fish can only weigh 1.
    /// </summary>
    public static JsonObject FishEntry(string id, bool exotic) => Obj(
        ("image", "fish/" + id), ("trophy", "trophies/" + id), ("name", "fish_" + id), ("id", id),
        ("levels", Arr([Obj(("level", 1), ("chance", 80), ("count", 2), ("enabledLevel", 0))])),
        ("exp", 1), ("trophyExp", 3), ("cost", 10), ("trophyCost", 20), ("trophyPoints", 1),
        ("trophyProgress", Obj(("progress", Arr([Obj(("reward", 5), ("amount", 1))])))), ("isExotic", exotic),
        ("weight", Arr([Weight(100, 1, 1)])));

    private static JsonObject Chests()
    {
        var root = new JsonObject();
        foreach (var location in Enum.GetValues<Locations>())
        {
            // Only Location1 gets the three starter chests; the others have a single Simple chest.
            var kinds = location == Locations.Location1 ? new[] { "Simple", "Starter1", "Starter2", "Starter3" } : ["Simple"];
            root[location.ToString()] = Obj(("chests", Arr(kinds.Select(k => (JsonNode)Chest(k)))));
        }
        return root;
    }

    public static JsonObject Chest(string kind) => Obj(
        ("image", "chests/Simple"), ("type", kind), ("chance", 40), ("minutes", 15), ("guarantyRewards", 1),
        ("extraStartCurrency", "OpenChestKeyBronze"), ("extraStartPrice", 1),
        ("possibleRewards", Arr([Obj(("chance", 100), ("type", "Coins"), ("from", 10), ("to", 20))])));

    /// <summary>
    /// The default fish, Fish1, must exist in some location's table; the location with index 0
    /// supplies it.
    /// </summary>
    public static JsonObject Quest(int id, int level, string fish = "Fish1") => Obj(
        ("id", id), ("fishId", fish), ("amount", 3), ("isTrophy", false), ("availableAtLevel", level),
        ("possibleRewards", Arr([Obj(("type", "Coins"), ("amount", 50))])));
}
