using DeepCast.Engine.Hosting;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound;

/// <summary>
/// The game's sound clips, one holder per game. The sound bank fills it part by part as its clips are rendered;
/// a kind is ready once its part arrived, and every kind once the bank finished. Game thread only.
/// </summary>
public sealed class GameAssets
{
    private readonly List<Sound> _sounds = new();
    private readonly HashSet<SoundTypes> _ready = new();

    /// <summary>Every entry in the order it arrived.</summary>
    public IReadOnlyList<Sound> sounds => _sounds;

    /// <summary>True once every part of the bank arrived (or failed): a kind still without entries has none.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The game's holder; an empty, never-loaded one until the sound bank starts.</summary>
    public static GameAssets Of(GameRuntime runtime)
    {
        var assets = runtime.Services.TryGet<GameAssets>();
        if (assets != null) return assets;
        assets = new GameAssets();
        runtime.Services.Add(assets);
        return assets;
    }

    /// <summary>Whether a kind's clips can be asked for now.</summary>
    public bool IsReady(SoundTypes type) => IsLoaded || _ready.Contains(type);

    /// <summary>The entries of a kind, in asset-list order.</summary>
    public List<Sound> EntriesOf(SoundTypes type) => _sounds.Where(s => s.type == type).ToList();

    /// <summary>Adds a rendered part: its entries, and its kinds become ready (with or without entries).</summary>
    public void Add(IEnumerable<SoundTypes> kinds, IEnumerable<Sound> entries)
    {
        _sounds.AddRange(entries);
        _ready.UnionWith(kinds);
    }

    /// <summary>Marks the bank complete.</summary>
    public void FinishLoading() => IsLoaded = true;
}
