using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.UI;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using DeepCast.UI.TrophyScreen;

namespace DeepCast.Tests.UI.TrophyScreen;

/// <summary>
/// The trophy screen on the game test host over the shipped tables: a player of a given level with given trophy
/// records, in the lobby, then on the trophy screen opened from it as a player would.
/// </summary>
internal sealed class TrophyRig : IDisposable
{
    public TrophyRig() => Host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });

    public GameTestHost Host { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>Sets the player up (level, bought and current location, trophy records), opens the lobby, then the trophies.</summary>
    public TrophyRig Open(int level = 16, Locations current = Locations.Location1, params Trophies[] records)
    {
        var exp = Host.Exp.GetTotalExpForLevel(level) - Host.Exp.GetValue();
        if (exp > 0) Host.Exp.AddValue(exp);
        foreach (var location in Enum.GetValues<Locations>().Where(l => l <= current)) Host.Locations.AddPurchasedLocation(location);
        Host.Locations.GoToLocation(current);
        Host.Storage.UpdateTrophies(records.ToList());
        Host.Step("open the lobby", h => Load(SceneNames.Lobby));
        Host.Step("open the trophies from the lobby", h => h.FindObject("TrophiesButton").GetComponent<KitButton>()!.Button.Press());
        Host.Step("the trophies open", h => h.Until(() => h.ActiveScene == SceneNames.Trophy && !h.Scenes.IsLoading));
        Host.Step("the screen settles", h => h.RealSeconds(0.5f));
        return this;
    }

    public void Load(string scene)
    {
        _ = Host.Scenes.LoadScene(scene);
        Host.Until(() => Host.ActiveScene == scene && !Host.Scenes.IsLoading);
    }

    /// <summary>A record of a species: its heaviest weight the maximal one unless given, its catches at that weight.</summary>
    public Trophies Record(Fishes fish, int count, int rewarded = 0, bool viewed = false, float? weight = null) => new()
    {
        Fish = fish,
        Weight = weight ?? Host.Locations.GetFishInfo(fish).GetMaxWeight(),
        Count = count,
        Rewarded = rewarded,
        IsViewed = viewed,
    };

    public TrophyController Controller => Host.Find<TrophyController>();

    public TrophyDescription Description => Host.Find<TrophyDescription>();

    public FishTrophy Slot(Fishes fish) => Host.Scenes.FindObjectsOfType<FishTrophy>().Single(s => s.fishId == fish);

    /// <summary>Taps the fish's card and waits for whatever it opens.</summary>
    public FishTrophy Tap(Fishes fish)
    {
        var slot = Slot(fish);
        Host.Step($"tap {fish}", h => slot.Card!.button.Button.Press());
        Host.Step("the tap is answered", h => h.Frames(2));
        return slot;
    }

    public FishInfoGold Gold => Assert.IsType<FishInfoGold>(Description.Content);

    public static bool Shows(Engine.Scenes.GameObject part) => part.ActiveInHierarchy;

    public static bool Shows(Engine.Scenes.Component part) => part.GameObject.ActiveInHierarchy;

    public static string TextOf(Engine.Localization.LocalizedText text) => text.GetComponent<Label>()!.Text;
}
