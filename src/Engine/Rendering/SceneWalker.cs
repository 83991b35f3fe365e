using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Rendering;

/// <summary>Walks the loaded scenes in hierarchy order, collecting what a frame draws or hit-tests.</summary>
internal static class SceneWalker
{
    /// <summary>World renderers (and world canvases) and the root canvases, in hierarchy order.</summary>
    public static void Collect(GameRuntime runtime, List<IWorldDrawable>? world, List<Canvas> canvases)
    {
        foreach (var scene in runtime.Scenes.AllScenes())
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Visit(roots[i], world, canvases);
        }
    }

    public static void CollectCanvases(GameRuntime runtime, List<Canvas> canvases) => Collect(runtime, null, canvases);

    private static void Visit(GameObject go, List<IWorldDrawable>? world, List<Canvas> canvases)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Canvas canvas)
            {
                // The canvas draws its own subtree.
                canvases.Add(canvas);
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace) world?.Add(canvas);
                return;
            }
        }
        if (world != null)
            foreach (var c in go.Components)
                if (c is IWorldDrawable d && c.Enabled && !c.IsDestroyed) world.Add(d);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, world, canvases);
    }
}
