using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Assets;

/// <summary>
/// An object template: a registered factory that builds a <see cref="GameObject"/> tree. Each
/// <see cref="Instantiate"/> builds a new tree; the sprites it uses stay loaded until that tree is destroyed.
/// </summary>
public sealed class Template
{
    private readonly AssetCatalogue _catalogue;
    private readonly Func<TemplateContext, GameObject> _build;

    internal Template(AssetCatalogue catalogue, string key, Func<TemplateContext, GameObject> build, IReadOnlyList<string> sprites)
    {
        _catalogue = catalogue;
        Key = key;
        _build = build;
        Sprites = sprites;
    }

    /// <summary>The key the template is registered and instantiated under.</summary>
    public string Key { get; }

    /// <summary>Art keys loaded (asynchronously) whenever the template is loaded, so instantiating waits on nothing.</summary>
    public IReadOnlyList<string> Sprites { get; }

    /// <summary>Builds a new tree in the active scene, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var context = new TemplateContext(_catalogue, Key);
        GameObject root;
        try
        {
            root = _build(context) ?? throw new InvalidOperationException($"Template '{Key}' built no object.");
        }
        catch
        {
            context.ReleaseAll();
            throw;
        }
        if (root.IsDestroyed)
        {
            // A single-instance root that found its twin destroys itself while it wakes: nothing to hold for it.
            context.ReleaseAll();
            return root;
        }
        root.AddComponent(new TemplateInstance(Key, context.TakeHandles())).Bind();
        if (parent != null) root.Transform.SetParent(parent);
        return root;
    }

    /// <summary>The template's key, for logs.</summary>
    public override string ToString() => Key;
}

/// <summary>What a template's factory may use while it builds: sprites by key, held for the new tree's lifetime.</summary>
public sealed class TemplateContext
{
    private List<AssetHandle<Sprite>> _handles = new();

    internal TemplateContext(AssetCatalogue catalogue, string key)
    {
        Catalogue = catalogue;
        Key = key;
    }

    /// <summary>The catalogue building the tree, for templates and assets beyond the sprites this context holds.</summary>
    public AssetCatalogue Catalogue { get; }

    /// <summary>The key of the template being built.</summary>
    public string Key { get; }

    /// <summary>The sprite of an art key, loaded now if it is not cached; released when the tree is destroyed.</summary>
    public Sprite Sprite(string key)
    {
        var handle = Catalogue.LoadSprite(key);
        _handles.Add(handle);
        return handle.Asset;
    }

    internal List<AssetHandle<Sprite>> TakeHandles()
    {
        var handles = _handles;
        _handles = new List<AssetHandle<Sprite>>();
        return handles;
    }

    internal void ReleaseAll()
    {
        foreach (var h in TakeHandles()) h.Release();
    }
}

/// <summary>Marks the root of a template's tree and holds the tree's asset handles until it is destroyed.</summary>
public sealed class TemplateInstance : Component
{
    private readonly List<AssetHandle<Sprite>> _handles;

    internal TemplateInstance(string key, List<AssetHandle<Sprite>> handles)
    {
        TemplateKey = key;
        _handles = handles;
    }

    /// <summary>The key of the template this tree was built from.</summary>
    public string TemplateKey { get; }

    internal void Bind()
    {
        // The destroy token fires for every destroyed component, woken or not, so an inactive tree frees too.
        DestroyToken.Register(ReleaseAssets);
    }

    internal void ReleaseAssets()
    {
        foreach (var h in _handles) h.Release();
        _handles.Clear();
    }
}
