using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

/// <summary>One control the focus can land on, with its box on screen.</summary>
public readonly record struct FocusTarget(Selectable Control, Rect Box);

/// <summary>
/// The controls the focus may move among: the interactable, visible ones of the topmost open dialog or, with none
/// open, of the scene. A control as large as most of the screen is a tap-anywhere area (a dim backdrop, "tap to
/// continue"), not something to focus, and is left out; so is one wholly off screen outside a scroll list.
/// </summary>
public static class FocusScope
{
    /// <summary>The share of the screen, both ways, from which a control counts as a tap-anywhere area.</summary>
    public const float TapAreaShare = 0.8f;

    /// <summary>What the focus is confined to now: the top dialog's object, or null for the whole scene.</summary>
    public static GameObject? Owner(GameRuntime runtime) => ModalStack.Of(runtime).Top is Component c ? c.GameObject : null;

    /// <summary>The controls of <paramref name="owner"/> (null: every root of the loaded scenes) that can take the focus now.</summary>
    public static List<FocusTarget> Collect(GameRuntime runtime, GameObject? owner)
    {
        var screen = runtime.Input.ScreenSize.ToVector2();
        var found = owner != null
            ? owner.GetComponentsInChildren<Selectable>()
            : runtime.Scenes.FindObjectsOfType<Selectable>();
        var targets = new List<FocusTarget>();
        foreach (var control in found)
            if (Box(control, screen) is { } box) targets.Add(new FocusTarget(control, box));
        return targets;
    }

    /// <summary>
    /// The tap-anywhere area of <paramref name="owner"/> (null: the scene), if it has one showing: what Enter, Space
    /// or A press where there is no control to focus ("tap to start").
    /// </summary>
    public static Selectable? TapArea(GameRuntime runtime, GameObject? owner)
    {
        var screen = runtime.Input.ScreenSize.ToVector2();
        var found = owner != null ? owner.GetComponentsInChildren<Selectable>() : runtime.Scenes.FindObjectsOfType<Selectable>();
        foreach (var control in found)
            if (control.IsInteractable() && control.Transform is RectTransform rect && FocusGeometry.ScreenRect(rect, screen) is { } box && IsTapArea(box, screen))
                return control;
        return null;
    }

    /// <summary>Whether <paramref name="control"/> can hold the focus inside <paramref name="owner"/>.</summary>
    public static bool CanHold(Selectable control, GameObject? owner, Vector2 screen) =>
        !control.IsDestroyed && Box(control, screen) != null && (owner == null || IsUnder(control.Transform, owner.Transform));

    private static Rect? Box(Selectable control, Vector2 screen)
    {
        if (!control.IsInteractable() || control.Transform is not RectTransform rect) return null;
        if (FocusGeometry.ScreenRect(rect, screen) is not { Width: > 1f, Height: > 1f } box) return null;
        if (IsTapArea(box, screen)) return null;
        var onScreen = box.Overlaps(new Rect(0, 0, screen.X, screen.Y));
        if (!onScreen && control.GameObject.GetComponentInParent<ScrollRect>() == null) return null;
        return box;
    }

    private static bool IsTapArea(Rect box, Vector2 screen) => box.Width >= screen.X * TapAreaShare && box.Height >= screen.Y * TapAreaShare;

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
