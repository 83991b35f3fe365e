using DeepCast.Core.Navigation;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Access;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// Gives every scene, as it loads, its focus navigator and ring, and sets the interface scale from the save, so no
/// screen needs code of its own for either. In the run the focus works only over a dialog: there the arrows steer.
/// </summary>
public static class FocusSetup
{
    public static void Install(GameRuntime runtime) => runtime.Scenes.SceneLoaded += (scene, _) => OnSceneLoaded(runtime, scene);

    private static void OnSceneLoaded(GameRuntime runtime, Scene scene)
    {
        UIScale.Of(runtime).Factor = AccessPreferences.UiScale(runtime);
        if (scene != runtime.Scenes.ActiveScene) return;
        var ring = FocusRing.Create();
        ring.GameObject.AddComponent(new FocusNavigator { ring = ring, dialogsOnly = scene.Name == SceneNames.Game });
    }
}
