using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Core.Navigation;

/// <summary>
/// The back key: remembers the visited scenes (build indices, most recent on top; never the start scene) and on
/// Escape (or the gamepad's B) goes back one scene, or quits from the first scene reached.
/// </summary>
public sealed class SceneHistory : Component
{
    public const Keys BackKey = Keys.Escape;

    /// <summary>The history of this game (it outlives every scene).</summary>
    public static Stack<int> Scenes(GameRuntime runtime)
    {
        var stack = runtime.Services.TryGet<Stack<int>>();
        if (stack == null) runtime.Services.Add(stack = new Stack<int>());
        return stack;
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        // An open dialog owns the back key.
        if (Runtime.Input.IsBackPressed && !Engine.UI.ModalStack.Of(Runtime).TakesBackKey) Back(Runtime);
    }

    /// <summary>Goes back one scene, or quits when there is nowhere to go back to.</summary>
    public static void Back(GameRuntime runtime)
    {
        var scenes = Scenes(runtime);
        if (scenes.Count > 1)
        {
            scenes.Pop();
            var previous = scenes.Pop();
            if (previous > 0)
            {
                _ = runtime.Scenes.LoadScene(previous);
                return;
            }
        }
        runtime.RequestExit();
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Remember(Runtime, scene.BuildIndex);

    /// <summary>Pushes a scene that was entered, unless it is the start scene or already on top.</summary>
    public static void Remember(GameRuntime runtime, int buildIndex)
    {
        var scenes = Scenes(runtime);
        if (buildIndex <= 0) return;
        if (scenes.Count > 0 && scenes.Peek() == buildIndex) return;
        scenes.Push(buildIndex);
    }

    /// <summary>Takes a scene that is being left for good (a finished run) off the top, so going back skips it.</summary>
    public static void Forget(GameRuntime runtime, int buildIndex)
    {
        var scenes = Scenes(runtime);
        if (scenes.Count > 0 && scenes.Peek() == buildIndex) scenes.Pop();
    }
}
