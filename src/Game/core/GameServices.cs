using DeepCast.Config;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;

namespace DeepCast.Core;

/// <summary>Short ways to the services the composition root registered for the current game.</summary>
public static class GameServices
{
    public static AssetCatalogue Catalogue => GameRuntime.Current.Services.Get<AssetCatalogue>();

    public static Localizer Localizer => GameRuntime.Current.Services.Get<Localizer>();

    public static ConfigCatalogue Config => GameRuntime.Current.Services.Get<ConfigCatalogue>();
}
