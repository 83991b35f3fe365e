using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.Rendering;

/// <summary>Per-runtime bookkeeping of the renderers: the enabled cameras, in the order they were enabled.</summary>
internal sealed class RenderRegistry
{
    public List<Camera2D> Cameras { get; } = new();

    public Camera2D? MainCamera => Cameras.Count > 0 ? Cameras[0] : null;

    public static RenderRegistry Of(GameRuntime runtime)
    {
        var r = runtime.Services.TryGet<RenderRegistry>();
        if (r == null)
        {
            r = new RenderRegistry();
            runtime.Services.Add(r);
        }
        return r;
    }
}
