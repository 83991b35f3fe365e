using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>The pointer as the UI event handlers see it. Positions are virtual screen pixels (top-left origin, y down).</summary>
public sealed class PointerEventData
{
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

    public bool Dragging { get; internal set; }

    /// <summary>A release now would still be a click (no drag began).</summary>
    public bool EligibleForClick { get; internal set; }
}

public interface IEventSystemHandler
{
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Down and up on the same object, with no drag between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told at press time that a drag may follow (a scroll view stops its inertia).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData data);
}
