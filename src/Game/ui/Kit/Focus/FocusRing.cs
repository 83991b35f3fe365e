using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Access;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// The focus ring: four gold corner brackets around the focused control, on a canvas of its own above every
/// screen and dialog, breathing slightly outwards (still with reduced motion). It draws nothing while hidden.
/// </summary>
public sealed class FocusRing : Component
{
    public const int SortOrder = 1000;
    public const string CornerArt = "ui/FocusCorner";
    public const float CornerSize = 56f;

    /// <summary>Canvas units the brackets stand off the control's edge, and how far further they breathe.</summary>
    public const float Margin = 10f;
    public const float Breath = 8f;
    public const float BreathSeconds = 1.6f;

    public Canvas canvas = null!;
    public RectTransform ring = null!;

    /// <summary>The box on screen (virtual pixels, y down) it frames now; null while hidden.</summary>
    public Rect? Framing { get; private set; }

    /// <summary>Frames <paramref name="box"/> (virtual pixels), or hides the ring for null.</summary>
    public void Frame(Rect? box)
    {
        Framing = box;
        ring.GameObject.SetActive(box != null);
        if (box is not { } b) return;
        var screen = Runtime.Input.ScreenSize.ToVector2();
        var min = ScreenSpace.PixelsToCanvas(new Vector2(b.XMin, b.YMax), canvas.Size, screen);
        var max = ScreenSpace.PixelsToCanvas(new Vector2(b.XMax, b.YMin), canvas.Size, screen);
        var pad = Margin + Breathing();
        ring.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), (min + max) / 2f, max - min + new Vector2(pad * 2f));
    }

    /// <summary>The ring and its canvas, built hidden.</summary>
    public static FocusRing Create()
    {
        var canvas = KitLayout.Canvas("FocusRing", SortOrder);
        var ring = UIFactory.CreateRect("Ring", canvas.RectTransform);
        // Top-left bracket as drawn; the others are it turned by a quarter each, clockwise.
        Corner(ring, new Vector2(0, 1), 0f);
        Corner(ring, new Vector2(1, 1), -90f);
        Corner(ring, new Vector2(1, 0), 180f);
        Corner(ring, new Vector2(0, 0), 90f);
        ring.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new FocusRing { canvas = canvas, ring = ring });
    }

    private float Breathing()
    {
        if (AccessPreferences.ReducedMotion(Runtime)) return 0f;
        var phase = Runtime.Time.UnscaledTotalTime / BreathSeconds * Math.Tau;
        return Breath * (0.5f + 0.5f * (float)Math.Sin(phase));
    }

    private static void Corner(RectTransform ring, Vector2 corner, float rotation)
    {
        var image = UIFactory.CreateImage("Corner", ring, Art.Load(CornerArt));
        image.RaycastTarget = false;
        // Pivot at the bracket's own corner so that turning it keeps it on the ring's corner.
        image.RectTransform.Set(corner, corner, new Vector2(0.5f), Vector2.Zero, new Vector2(CornerSize));
        var inward = new Vector2(corner.X == 0 ? 1 : -1, corner.Y == 0 ? 1 : -1) * (CornerSize / 2f - 6f);
        image.RectTransform.AnchoredPosition = inward;
        image.Transform.LocalRotation = rotation;
    }
}
