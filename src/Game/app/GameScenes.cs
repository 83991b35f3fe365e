using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Core.Loading;
using DeepCast.Core.Navigation;
using DeepCast.Core.Scenes;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;
using DeepCast.UI.Lobby;

namespace DeepCast.App;

/// <summary>The game's scenes in build order, each with the builder that fills it.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene by name and build index; scenes without their screen yet get a placeholder.</summary>
    public static void Register(SceneManager scenes, bool autoStart)
    {
        static Location CurrentLocation() => LocationManager.Instance.GetLocationData();

        scenes.Register(new SceneDefinition(SceneNames.Start, 0,
            scene => StartSceneBuilder.Build(scene, () => StartQueue.Build(ProjectContext.Instance, CurrentLocation), autoStart)));
        var builders = new Dictionary<string, Action<Scene>>
        {
            [SceneNames.Lobby] = LobbySceneBuilder.Build,
            [SceneNames.Game] = GameSceneBuilder.Build,
        };
        for (var i = 1; i < SceneNames.BuildOrder.Count; i++)
        {
            var name = SceneNames.BuildOrder[i];
            scenes.Register(new SceneDefinition(name, i, builders.GetValueOrDefault(name, PlaceholderSceneBuilder.Build)));
        }
    }
}
