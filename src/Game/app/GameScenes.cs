using DeepCast.App.Opening;
using DeepCast.Core.Navigation;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.UI.Lobby;

namespace DeepCast.App;

/// <summary>The game's scenes in build order, each with the builder that fills it.</summary>
public static class GameScenes
{
    /// <summary>
    /// Registers every scene by name and build index; scenes without their screen yet get a placeholder. With
    /// <paramref name="openScene"/> (a known scene other than the start scene), the first start scene opens that
    /// scene directly instead of showing the start screen; later loads of the start scene show it as usual.
    /// </summary>
    public static void Register(SceneManager scenes, bool autoStart, string? openScene = null)
    {
        if (openScene != null && !SceneNames.BuildOrder.Contains(openScene))
            throw new ArgumentException($"There is no scene '{openScene}'; the scenes are {string.Join(", ", SceneNames.BuildOrder)}.", nameof(openScene));
        var direct = openScene == SceneNames.Start ? null : openScene;
        scenes.Register(new SceneDefinition(SceneNames.Start, 0, scene =>
        {
            var target = direct;
            direct = null;
            if (target != null) DirectStart.Build(target, StartQueue.Build);
            else StartSceneBuilder.Build(scene, StartQueue.Build, autoStart);
        }));
        var builders = new Dictionary<string, Action<Scene>>
        {
            [SceneNames.Lobby] = LobbySceneBuilder.Build,
            [SceneNames.Game] = GameSceneBuilder.Build,
            [SceneNames.Upgrade] = UI.Upgrades.UpgradeSceneBuilder.Build,
            [SceneNames.Map] = UI.Map.MapSceneBuilder.Build,
            [SceneNames.Daily] = UI.Daily.DailySceneBuilder.Build,
            [SceneNames.Trophy] = UI.TrophyScreen.TrophySceneBuilder.Build,
            [SceneNames.Shop] = UI.Shop.ShopSceneBuilder.Build,
        };
        for (var i = 1; i < SceneNames.BuildOrder.Count; i++)
        {
            var name = SceneNames.BuildOrder[i];
            scenes.Register(new SceneDefinition(name, i, builders.GetValueOrDefault(name, PlaceholderSceneBuilder.Build)));
        }
    }
}
