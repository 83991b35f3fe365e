using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Assets;

public sealed partial class AssetCatalogue
{
    private readonly Dictionary<string, TemplateEntry> _templates = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers a template under a key. <paramref name="build"/> creates the tree's root (and its children) and
    /// returns the root; <paramref name="sprites"/> are art keys to load ahead whenever the template is loaded.
    /// </summary>
    public void RegisterTemplate(string key, Func<TemplateContext, GameObject> build, params string[] sprites)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(build);
        if (_templates.ContainsKey(key)) throw new InvalidOperationException($"Template '{key}' is already registered.");
        _templates.Add(key, new TemplateEntry(new Template(this, key, build, sprites.ToArray())));
    }

    /// <summary>Whether a template was registered under <paramref name="key"/>; art files do not count.</summary>
    public bool HasTemplate(string key) => _templates.ContainsKey(key);

    /// <summary>The keys of every registered template, in key order.</summary>
    public IReadOnlyList<string> TemplateKeys => _templates.Keys.Order(StringComparer.Ordinal).ToList();

    /// <summary>Loads a template and the sprites it declared; the handle keeps those sprites cached.</summary>
    public async Task<AssetHandle<Template>> LoadTemplateAsync(string key)
    {
        EnsureGameThread();
        var entry = _templates.TryGetValue(key, out var found) ? found : throw new AssetNotFoundException(key, null);
        entry.RefCount++;
        try
        {
            entry.Preload ??= LoadAllAsync(entry.Template.Sprites, LoadSpriteAsync);
            entry.Preloaded = await entry.Preload;
        }
        catch
        {
            ReleaseTemplate(entry);
            throw;
        }
        return new AssetHandle<Template>(key, entry.Template, () => ReleaseTemplate(entry));
    }

    /// <summary>Builds a new tree from the template, waiting for its declared sprites first.</summary>
    public async Task<GameObject> InstantiateAsync(string key, Transform? parent = null)
    {
        using var template = await LoadTemplateAsync(key);
        return template.Asset.Instantiate(parent);
    }

    /// <summary>Builds a new tree from the template now; sprites not yet cached are rasterised on the spot.</summary>
    public GameObject Instantiate(string key, Transform? parent = null)
    {
        EnsureGameThread();
        var entry = _templates.TryGetValue(key, out var found) ? found : throw new AssetNotFoundException(key, null);
        return entry.Template.Instantiate(parent);
    }

    /// <summary>
    /// Releases a tree made from a template: deactivates it at once, frees the assets it held, and destroys it at
    /// the end of the frame. Works for any object; one that is already destroyed is left alone.
    /// </summary>
    public void ReleaseInstance(GameObject instance)
    {
        if (instance.IsDestroyed) return;
        instance.SetActive(false);
        instance.GetComponent<TemplateInstance>()?.ReleaseAssets();
        instance.Destroy();
    }

    private void ReleaseTemplate(TemplateEntry entry)
    {
        if (--entry.RefCount > 0) return;
        if (entry.Preloaded != null)
            foreach (var handle in entry.Preloaded) handle.Release();
        entry.Preloaded = null;
        entry.Preload = null;
    }

    private sealed class TemplateEntry(Template template)
    {
        public Template Template { get; } = template;

        public int RefCount { get; set; }

        /// <summary>The running or finished load of the declared sprites, shared by concurrent loads.</summary>
        public Task<AssetHandle<Sprite>[]>? Preload { get; set; }

        public AssetHandle<Sprite>[]? Preloaded { get; set; }
    }
}
