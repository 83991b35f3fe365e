using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>The pointer as the UI event handlers see it. Positions are virtual screen pixels (top-left origin, y down).</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (y positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost object under the pointer, whether or not it handles anything.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drags of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True from the begin-drag of this press until its release.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would still be a click (no drag began).</summary>
    public bool EligibleForClick { get; internal set; }
}

/// <summary>
/// Marks a component that takes pointer events from the <see cref="EventSystem"/>. An event goes to every enabled
/// handler of its kind on the target object; the calls run in the event system's Update, and a handler that throws is
/// reported without stopping the others.
/// </summary>
public interface IEventSystemHandler
{
}

/// <summary>Told when the pointer comes over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Called in the frame the pointer first hovers over this object or one of its descendants.</summary>
    void OnPointerEnter(PointerEventData data);
}

/// <summary>Told when the pointer leaves the object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Called in the frame the pointer is over neither this object nor any of its descendants any more.</summary>
    void OnPointerExit(PointerEventData data);
}

/// <summary>Takes presses: the nearest handler at or above the topmost graphic under the pointer.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Called in the frame the button goes down over this object or a descendant that takes no presses itself.</summary>
    void OnPointerDown(PointerEventData data);
}

/// <summary>Told when a press it took ends.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>
    /// Called on the object that took the press when the button is let go, wherever the pointer is then, or earlier
    /// when a drag of another object begins.
    /// </summary>
    void OnPointerUp(PointerEventData data);
}

/// <summary>Down and up on the same object, with no drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Called on release when the pointer is over the same click handler that took the press and no drag began.</summary>
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told at press time that a drag may follow (a scroll view stops its inertia).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Called at press time on the drag handler at or above the pressed object.</summary>
    void OnInitializePotentialDrag(PointerEventData data);
}

/// <summary>Told when a drag of the object starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>
    /// Called once the pointer is held <see cref="EventSystem.DragThreshold"/> away from where it went down; the press
    /// then no longer counts as a click.
    /// </summary>
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Takes drags: the nearest handler at or above the pressed object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Called in each frame of a drag in which the pointer moved, after the begin-drag.</summary>
    void OnDrag(PointerEventData data);
}

/// <summary>Told when a drag of the object ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>Called when the button is let go after a drag began, after the up and click events.</summary>
    void OnEndDrag(PointerEventData data);
}

/// <summary>Takes wheel turns over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>
    /// Called in a frame with wheel movement, on the nearest handler at or above the object under the pointer;
    /// <see cref="PointerEventData.ScrollDelta"/> holds the notches.
    /// </summary>
    void OnScroll(PointerEventData data);
}
