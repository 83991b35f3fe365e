using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>How a <see cref="Canvas"/> is placed, drawn and hit-tested.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the world, in canvas units sized by the <see cref="CanvasScaler"/>.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>A rect tree placed in the world and drawn through the world camera among the renderers.</summary>
    WorldSpace = 1,
}

/// <summary>
/// The root of a UI tree. A screen canvas covers the game area: its rect is the reference screen (1080×1920 units
/// with a scaler), origin bottom-left, y up; canvases draw after the world, lower <see cref="SortOrder"/> first.
/// A world canvas keeps the rect its object was given and sorts among the world renderers by <see cref="SortOrder"/>.
/// Put screen canvases at the root of the hierarchy; a canvas under another canvas is drawn as part of it.
/// </summary>
public sealed class Canvas : Component, IWorldDrawable
{
    /// <summary>Screen overlay (the default) or world space; read each frame, so a change shows from the next draw.</summary>
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>Drawing order among canvases (or, for a world canvas, among world renderers); higher on top.</summary>
    public int SortOrder { get; set; }

    int IWorldDrawable.SortingOrder => SortOrder;

    /// <summary>The canvas's rect transform; a canvas on a plain transform throws when it wakes.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Size of the canvas in its units.</summary>
    public Vector2 Size => RectTransform.Size;

    /// <summary>No canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The outermost canvas above (or at) <paramref name="transform"/>.</summary>
    public static Canvas? RootOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>Maps a virtual-screen point (pointer pixels, y down) into the canvas's world space.</summary>
    public bool TryScreenToWorld(Vector2 screen, out Vector2 world)
    {
        var screenSize = Runtime.Input.ScreenSize.ToVector2();
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            world = ScreenSpace.PixelsToCanvas(screen, Size, screenSize);
            return true;
        }
        var camera = RenderRegistry.Of(Runtime).MainCamera;
        world = camera?.ScreenToWorld(screen) ?? default;
        return camera != null;
    }

    /// <summary>
    /// Checks for a rect transform (throws <see cref="InvalidOperationException"/> without one), sizes a root screen
    /// canvas to the screen and makes sure the runtime has an <see cref="EventSystem"/>.
    /// </summary>
    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
            throw new InvalidOperationException($"Canvas on '{Name}' needs a RectTransform: create the object with new GameObject(name, new RectTransform()).");
        UpdateRootRect();
        EventSystem.Ensure(Runtime);
    }

    /// <summary>
    /// Sizes a root screen canvas to the screen (through the scaler and the player's <see cref="UIScale"/>); run
    /// before layout and hit tests.
    /// </summary>
    internal void UpdateRootRect()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        var screen = Runtime.Input.ScreenSize.ToVector2();
        var size = (GetComponent<CanvasScaler>()?.CanvasSizeFor(screen) ?? screen) / UIScale.Of(Runtime).CanvasFactor;
        var half = new Vector2(0.5f);
        var rt = RectTransform;
        if (rt.SizeDelta != size || rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != half || rt.AnchoredPosition != size / 2)
            rt.Set(Vector2.Zero, Vector2.Zero, half, size / 2, size);
    }

    internal void DrawOverlay(IDrawContext context) =>
        CanvasDrawer.Draw(this, context, ScreenSpace.CanvasToPixels(Size, context.TargetSize.ToVector2()));

    void IWorldDrawable.DrawWorld(IDrawContext context, in Matrix worldToPixels) => CanvasDrawer.Draw(this, context, worldToPixels);
}
