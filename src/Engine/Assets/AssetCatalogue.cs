using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;

namespace DeepCast.Engine.Assets;

/// <summary>
/// The game's assets by key: SVG art under <see cref="ArtRoot"/> (key "fish/Fish1" is art/fish/Fish1.svg) and object
/// templates registered in code. Loads hand out reference-counted <see cref="AssetHandle{T}"/>s; a texture lives
/// while any handle or template instance holds it. Register one per runtime in <see cref="GameRuntime.Services"/>.
/// Game thread only; parsing and rasterising run on workers and finish back on the game thread.
/// </summary>
public sealed partial class AssetCatalogue
{
    private readonly GameRuntime _runtime;
    private HashSet<string> _artKeys = new(StringComparer.Ordinal);
    private float _rasterScale = DefaultRasterScale;

    /// <summary>Window pixels per canvas unit for the default 540×960 window over the 1080×1920 canvas.</summary>
    public const float DefaultRasterScale = 0.5f;

    /// <param name="runtime">The runtime whose game thread finishes loads and whose services hold the texture factory.</param>
    /// <param name="artRoot">The art folder; by default Content/art beside the executable.</param>
    public AssetCatalogue(GameRuntime runtime, string? artRoot = null)
    {
        _runtime = runtime;
        ArtRoot = Path.GetFullPath(artRoot ?? Path.Combine(AppContext.BaseDirectory, "Content", "art"));
    }

    /// <summary>The art folder as a full path, fixed when the catalogue is made; every art key is a path below it.</summary>
    public string ArtRoot { get; }

    /// <summary>True once <see cref="InitializeAsync"/> finished; art can be loaded from then on.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Window pixels per canvas unit that new rasterisations use (the host sets it from the window size). Sprites
    /// already cached keep their pixels until their last handle is released; their size in units never changes.
    /// </summary>
    public float RasterScale
    {
        get => _rasterScale;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The raster scale must be a positive number.");
            _rasterScale = value;
        }
    }

    /// <summary>The keys of every art file found by the last initialisation, sorted.</summary>
    public IReadOnlyList<string> ArtKeys => _artKeys.Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Indexes the art folder (on a worker) and marks the catalogue ready. Running it again re-indexes and keeps
    /// what is loaded. Fails when the art folder does not exist.
    /// </summary>
    public async Task InitializeAsync()
    {
        EnsureGameThread();
        var root = ArtRoot;
        var keys = await Task.Run(() => IndexArt(root)).ConfigureAwait(false);
        await ToGameThread();
        _artKeys = keys;
        IsInitialized = true;
    }

    /// <summary>
    /// Indexes the art folder at once, on the calling (game) thread: for the few pictures a game needs before its
    /// start-up queue runs, such as its splash screen. <see cref="InitializeAsync"/> may run afterwards as usual.
    /// </summary>
    public void Initialize()
    {
        EnsureGameThread();
        _artKeys = IndexArt(ArtRoot);
        IsInitialized = true;
    }

    /// <summary>Counts of what is alive now (tests and the memory benchmark read it).</summary>
    public AssetStats Stats
    {
        get
        {
            int textures = 0;
            long bytes = 0;
            foreach (var entry in _sprites.Values)
            {
                if (entry.Sprite == null) continue;
                textures++;
                bytes += entry.Bytes;
            }
            return new AssetStats(textures, bytes, _templates.Values.Count(t => t.RefCount > 0));
        }
    }

    /// <summary>Keys of the sprites whose textures are alive now, sorted (the memory benchmark lists them).</summary>
    public IReadOnlyList<string> LoadedKeys =>
        _sprites.Values.Where(e => e.Sprite != null).Select(e => e.Key).Order(StringComparer.Ordinal).ToList();

    /// <summary>Whether a template or an art file (after initialisation) exists under the key.</summary>
    public bool Contains(string key) => _templates.ContainsKey(key) || _artKeys.Contains(key);

    /// <summary>
    /// Loads whatever is under the key: the template if one is registered, else the sprite of the art file.
    /// Fails with <see cref="AssetNotFoundException"/> naming the key and path when neither exists.
    /// </summary>
    public async Task<AssetHandle<object>> LoadAsync(string key)
    {
        if (_templates.ContainsKey(key)) return Widen(await LoadTemplateAsync(key));
        return Widen(await LoadSpriteAsync(key));
    }

    /// <summary>
    /// Loads several keys at once (a location's scenery) and holds them as one group. If any load fails, the
    /// ones that succeeded are released and the first error is raised.
    /// </summary>
    public async Task<AssetGroup> LoadGroupAsync(IEnumerable<string> keys)
    {
        var list = keys.ToList();
        return new AssetGroup(await LoadAllAsync(list, LoadAsync));
    }

    private async Task<AssetHandle<T>[]> LoadAllAsync<T>(IReadOnlyList<string> keys, Func<string, Task<AssetHandle<T>>> load)
        where T : class
    {
        var tasks = keys.Select(load).ToArray();
        try
        {
            return await Task.WhenAll(tasks);
        }
        catch
        {
            foreach (var t in tasks)
                if (t.IsCompletedSuccessfully) t.Result.Release();
            throw;
        }
    }

    private static AssetHandle<object> Widen<T>(AssetHandle<T> handle) where T : class =>
        new(handle.Key, handle.Asset, handle.Release);

    // Headless runtimes register no factory; pixels then stay in memory and are still counted.
    private ITextureFactory TextureFactory => _runtime.Services.TryGet<ITextureFactory>() ?? HeadlessFactory;

    private static readonly HeadlessTextureFactory HeadlessFactory = new();

    private bool OnGameThread => GameRuntime.HasCurrent && GameRuntime.Current == _runtime;

    private void EnsureGameThread()
    {
        if (!OnGameThread) throw new InvalidOperationException("The asset catalogue is used from the game thread only.");
    }

    /// <summary>Continues on the game thread: at once when already there, else in the next update phase.</summary>
    private GameThread ToGameThread() => new(_runtime.Scheduler, OnGameThread);

    private static HashSet<string> IndexArt(string root)
    {
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"The art folder '{root}' does not exist.");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            keys.Add(relative[..^".svg".Length].Replace(Path.DirectorySeparatorChar, '/'));
        }
        return keys;
    }

    /// <summary>The art file of a key; rejects keys that would leave the art folder.</summary>
    private string PathFor(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains('\\') || key.Split('/').Any(s => s.Length == 0 || s == "." || s == ".."))
            throw new ArgumentException($"'{key}' is not an asset key (a path below art/ without '.svg', such as \"fish/Fish1\").", nameof(key));
        return Path.Combine(ArtRoot, key.Replace('/', Path.DirectorySeparatorChar) + ".svg");
    }
}
