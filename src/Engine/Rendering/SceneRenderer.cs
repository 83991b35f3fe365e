using DeepCast.Engine.Hosting;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// Draws a frame of a runtime: the main camera's background, the world renderers through the camera in
/// (sorting order, hierarchy order), then the screen canvases by sort order. Both hosts call <see cref="Draw"/>
/// after each tick; it is registered in the runtime's services.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GameRuntime _runtime;
    private readonly List<IWorldDrawable> _world = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _overlays = new();
    private (int Order, int Index)[] _keys = [];

    /// <summary>Draws <paramref name="runtime"/>'s loaded scenes; each host makes one at start-up.</summary>
    public SceneRenderer(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The colour behind everything when no camera is enabled.</summary>
    public Color EmptyColor { get; set; } = Color.Black;

    /// <summary>World items drawn in the last frame (for tests and the frame counter).</summary>
    public int LastWorldCount { get; private set; }

    /// <summary>Draws one frame into <paramref name="context"/>; called once per frame after the tick, never inside one. Lays out dirty UI first.</summary>
    public void Draw(IDrawContext context)
    {
        _world.Clear();
        _canvases.Clear();
        SceneWalker.Collect(_runtime, _world, _canvases);
        var target = context.TargetSize.ToVector2();
        var camera = RenderRegistry.Of(_runtime).MainCamera;
        context.Clear(camera?.BackgroundColor ?? EmptyColor);

        foreach (var canvas in _canvases) canvas.UpdateRootRect();
        UISystem.Of(_runtime).Layout.RebuildDirty();

        LastWorldCount = 0;
        if (camera != null)
        {
            var view = camera.WorldToPixels(target);
            foreach (var index in SortedWorldOrder())
            {
                try { _world[index].DrawWorld(context, view); }
                catch (Exception e) { _runtime.Scheduler.Report(e); }
                LastWorldCount++;
            }
        }

        _overlays.Clear();
        foreach (var c in _canvases)
            if (c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) _overlays.Add(c);
        foreach (var canvas in _overlays.OrderBy(c => c.SortOrder)) Guard(() => canvas.DrawOverlay(context));
    }

    /// <summary>Indices of the world drawables by (sorting order, hierarchy order).</summary>
    private IEnumerable<int> SortedWorldOrder()
    {
        var n = _world.Count;
        if (_keys.Length < n) _keys = new (int, int)[Math.Max(n, _keys.Length * 2)];
        for (var i = 0; i < n; i++) _keys[i] = (_world[i].SortingOrder, i);
        Array.Sort(_keys, 0, n);
        for (var i = 0; i < n; i++) yield return _keys[i].Index;
    }

    private void Guard(Action draw)
    {
        try { draw(); }
        catch (Exception e) { _runtime.Scheduler.Report(e); }
    }
}
