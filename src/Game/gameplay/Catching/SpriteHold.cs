using DeepCast.Engine.Assets;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Catching;

/// <summary>Keeps the sprites an object's pictures use loaded until the object is destroyed.</summary>
public sealed class SpriteHold : Component
{
    private readonly List<AssetHandle<Sprite>> _handles = new();

    /// <summary>The sprite of an art key, held by <paramref name="owner"/>; none without an asset catalogue.</summary>
    public static Sprite? Load(GameObject owner, string key)
    {
        if (owner.Runtime.Services.TryGet<AssetCatalogue>() is not { IsInitialized: true } catalogue) return null;
        var hold = owner.GetComponent<SpriteHold>() ?? owner.AddComponent<SpriteHold>();
        var handle = catalogue.LoadSprite(key);
        hold._handles.Add(handle);
        return handle.Asset;
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _handles) handle.Release();
        _handles.Clear();
    }
}
