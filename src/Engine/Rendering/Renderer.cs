using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>Something the world pass draws, in (<see cref="SortingOrder"/>, hierarchy order).</summary>
internal interface IWorldDrawable
{
    int SortingOrder { get; }

    void DrawWorld(IDrawContext context, in Matrix worldToPixels);
}

/// <summary>
/// Base of the world-space renderers. Each frame the scene renderer draws every enabled renderer on an active
/// object through the main camera, lower <see cref="SortingOrder"/> first, ties in hierarchy order.
/// </summary>
public abstract class Renderer : Component, IWorldDrawable
{
    /// <summary>Higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Draws with <paramref name="worldToPixels"/> mapping world units to target pixels.</summary>
    protected abstract void Draw(IDrawContext context, in Matrix worldToPixels);

    void IWorldDrawable.DrawWorld(IDrawContext context, in Matrix worldToPixels) => Draw(context, worldToPixels);
}
