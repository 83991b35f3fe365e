using System.Text.Json.Nodes;
using DeepCast.Config;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Tutorial;
using DeepCast.UI.Kit;
using DeepCast.UI.Map;

namespace DeepCast.Tests.UI.Map;

/// <summary>
/// The world map on the game test host: a player of a given level, bought locations and current location, then
/// the map scene opened from the lobby as a player would, over the shipped tables or a copy of them edited by the
/// test (a location made inactive, another level asked for).
/// </summary>
internal sealed class MapRig : IDisposable
{
    private readonly TempFolder? _tables;

    public MapRig(Action<Dictionary<Locations, JsonObject>>? editTables = null)
    {
        ConfigCatalogue? tables = null;
        if (editTables != null)
        {
            _tables = new TempFolder();
            tables = EditedTables(_tables.Path, editTables);
        }
        Host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, Tables = tables });
    }

    public GameTestHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        _tables?.Dispose();
    }

    /// <summary>Sets the player up, opens the lobby, then the map from it, and lets the map settle.</summary>
    public MapRig Open(int level, Locations current = Locations.Location1, params Locations[] bought)
    {
        var exp = Host.Exp.GetTotalExpForLevel(level) - Host.Exp.GetValue();
        if (exp > 0) Host.Exp.AddValue(exp);
        foreach (var location in bought) Host.Locations.AddPurchasedLocation(location);
        Host.Locations.GoToLocation(current);
        Host.Step("open the lobby", h => Load(SceneNames.Lobby));
        Host.Step("open the map", h => Load(SceneNames.Map));
        Host.Step("the map settles", h => h.RealSeconds(0.5f));
        return this;
    }

    private void Load(string scene)
    {
        _ = Host.Scenes.LoadScene(scene);
        Host.Until(() => Host.ActiveScene == scene && !Host.Scenes.IsLoading);
    }

    public MapController Controller => Host.Find<MapController>();

    public IslandInfo Dialog => Host.Find<IslandInfo>();

    public BoosterDialog Booster => Host.Find<BoosterDialog>();

    public NotEnoughLevelNotice Notice => Host.Find<NotEnoughLevelNotice>();

    public MapIsland Island(Locations location) =>
        Host.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<MapIsland>()).Single(i => i.location == location);

    /// <summary>Taps the island and waits for its dialog.</summary>
    public IslandInfo Tap(Locations location)
    {
        Host.Step($"tap {location}", h => Island(location).button.Press());
        Host.Step("the dialog opens", h => h.Frames(2));
        Assert.True(Dialog.IsOpen, $"the dialog of {location} is open");
        return Dialog;
    }

    public static void Press(KitButton button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"{button.Name} shows");
        button.Button.Press();
    }

    public static bool Shows(GameObject part) => part.ActiveInHierarchy;

    public static bool Shows(Component part) => part.GameObject.ActiveInHierarchy;

    public static string TextOf(LocalizedText text) => text.GetComponent<Label>()!.Text;

    /// <summary>The shipped tables, copied and edited location by location.</summary>
    private static ConfigCatalogue EditedTables(string folder, Action<Dictionary<Locations, JsonObject>> edit)
    {
        CopyFolder(ConfigCatalogue.DefaultDirectory, folder);
        var files = Enum.GetValues<Locations>().ToDictionary(l => l, l => Path.Combine(folder, "locations", l + ".json"));
        var records = files.ToDictionary(f => f.Key, f => JsonNode.Parse(File.ReadAllText(f.Value))!.AsObject());
        edit(records);
        foreach (var (location, record) in records) File.WriteAllText(files[location], record.ToJsonString());
        DropQuestsOfInactiveLocations(Path.Combine(folder, "quests.json"), records.Values);
        return ConfigCatalogue.Load(folder);
    }

    // The tables allow quests only for fish one can catch.
    private static void DropQuestsOfInactiveLocations(string file, IEnumerable<JsonObject> locations)
    {
        var unreachable = locations.Where(l => !(bool)l["isActive"]!)
            .SelectMany(l => l["fish"]!.AsArray().Select(f => (string)f!["id"]!)).ToHashSet();
        var quests = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        var list = quests["questsList"]!.AsArray();
        foreach (var quest in list.Where(q => unreachable.Contains((string)q!["fishId"]!)).ToList()) list.Remove(quest);
        File.WriteAllText(file, quests.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
