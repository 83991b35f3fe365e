using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;

namespace DeepCast.UI.Kit;

/// <summary>
/// UI pictures by art key. Screens keep their pictures for as long as the game runs (the catalogue caches each
/// key once); a runtime without an initialised catalogue (a rules test) gets none and the screen still works.
/// </summary>
internal static class Art
{
    public static Sprite? Load(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        if (GameRuntime.Current.Services.TryGet<AssetCatalogue>() is not { IsInitialized: true } catalogue) return null;
        return catalogue.Contains(key) ? catalogue.LoadSprite(key).Asset : null;
    }
}
