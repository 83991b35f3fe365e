/*
 * Turns one frame of pointer state into handler calls: hover changes first, then press, drag,
 * release and wheel. One event object is kept in _press from press to release, so the handlers of
 * a gesture share its data; without a press, each frame starts with a fresh one. The press records
 * its click and drag targets, and later steps notify those even when the pointer has moved
 * elsewhere.
 */
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>One frame of pointer dispatch; runs in this component's Update.</summary>
    internal void Process()
    {
        var input = Runtime.Input;
        var hit = RaycastPointer();
        var data = _press ?? new PointerEventData();
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        data.PointerCurrentRaycast = hit;
        data.ScrollDelta = default;

        UpdateHover(hit, data);
        // Press sets _press, so a press and release reported in the same frame still pass through
        // both steps.
        if (input.PointerPressed && _press == null) Press(hit, data);
        if (_press != null && input.PointerHeld) Drag(data);
        if (_press != null && input.PointerReleased) Release(hit, data);

        if (input.WheelDelta != 0)
        {
            data.ScrollDelta = new Microsoft.Xna.Framework.Vector2(0, input.WheelDelta);
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
        }
    }

    private void Press(GameObject? hit, PointerEventData data)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        var down = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        // With no down handler in the chain, the nearest click handler counts as pressed, so an
        // object that only handles clicks can still be clicked.
        data.PointerPress = down ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
        _press = data;
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        // With the default threshold of 10, moving from (0, 0) to (6, 8) gives a length of exactly
        // 10 and starts the drag.
        if (!data.Dragging && (data.Position - data.PressPosition).Length() >= DragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            // A drag ends the press: the pressed object is released and cannot be clicked any more.
            data.EligibleForClick = false;
            // An object that is both pressed and dragged stays pressed here and gets its
            // pointer-up on release instead.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
            }
        }
        // Also runs in the frame the drag begins, so OnBeginDrag can be followed at once by
        // OnDrag.
        if (data.Dragging && data.Delta != default)
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(GameObject? hit, PointerEventData data)
    {
        // Up goes to the pressed object wherever the pointer is now; after a drag has cleared
        // PointerPress, the call does nothing.
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the release to resolve to the same object that was pressed.
        if (data.EligibleForClick && clickTarget != null && clickTarget == data.PointerPress)
            ExecuteEvents.Execute<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        if (data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        _press = null;
    }

    private void UpdateHover(GameObject? hit, PointerEventData data)
    {
        if (hit == _hovered) return;
        var before = Chain(_hovered);
        var after = Chain(hit);
        // Only the difference between the two chains is notified: moving from one child to its
        // sibling exits the first and enters the second, while their shared parent gets neither
        // call.
        foreach (var go in before)
            if (!after.Contains(go)) ExecuteEvents.Execute<IPointerExitHandler>(go, h => h.OnPointerExit(data));
        foreach (var go in after)
            if (!before.Contains(go)) ExecuteEvents.Execute<IPointerEnterHandler>(go, h => h.OnPointerEnter(data));
        _hovered = hit;
    }

    /// <summary>
    /// Lists the object and its ancestors, innermost first, which is also the order of exit and
    /// enter calls; null gives an empty list.
    /// </summary>
    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.Transform; t != null; t = t.Parent) list.Add(t.GameObject);
        return list;
    }
}
