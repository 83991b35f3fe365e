using DeepCast.Config;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;

namespace DeepCast.Core;

/// <summary>Short ways to the services the composition root registered for the current game.</summary>
public static class GameServices
{
    public static AssetCatalogue Catalogue => GameRuntime.Current.Services.Get<AssetCatalogue>();

    public static ConfigCatalogue Config => GameRuntime.Current.Services.Get<ConfigCatalogue>();
}
