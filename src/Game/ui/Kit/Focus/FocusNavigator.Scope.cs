using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

// Which control holds the focus when the scope changes or the focused control goes away.
public sealed partial class FocusNavigator
{
    // A dialog opened or closed, or the focused control went away: pick up the focus the scope had, else its default.
    private void Rescope(GameObject? owner, Vector2 screen)
    {
        var key = (object?)owner ?? SceneScope;
        if (!ReferenceEquals(key, _scopeKey))
        {
            ReleasePress();
            _scopeKey = key;
            _lastBox = null;
            Current = _remembered.TryGetValue(key, out var kept) ? kept : null;
        }
        if (Current != null && !FocusScope.CanHold(Current, owner, screen))
        {
            Current = null;
            // A control that just stopped taking presses (the language chosen) hands the focus to its nearest neighbour.
            if (_lastBox is { } last && FocusScope.Collect(Runtime, owner) is { Count: > 0 } targets)
                Focus(targets.MinBy(t => Vector2.DistanceSquared(t.Box.Center, last.Center)).Control);
        }
        if (Current == null) FocusFirst(owner);
        // A dialog's main button may take presses only a moment after it shows: it takes over a stand-in focus.
        else if (_standIn && FocusDefault.Showing(Runtime) > 0
                 && FocusScope.Collect(Runtime, owner).FirstOrDefault(t => t.Control.GetComponent<FocusDefault>() != null) is { Control: { } marked })
            Focus(marked);
        _lastBox = Current is { Transform: RectTransform rect } ? FocusGeometry.ScreenRect(rect, screen) : null;
    }

    private void FocusFirst(GameObject? owner)
    {
        var targets = FocusScope.Collect(Runtime, owner);
        if (targets.Count == 0) return;
        var marked = targets.FirstOrDefault(t => t.Control.GetComponent<FocusDefault>() != null);
        if (marked.Control != null)
        {
            Focus(marked.Control);
            return;
        }
        // A dialog starts on its first control that is not the close button (that one is Escape's anyway).
        var close = owner?.GetComponent<DialogFrame>()?.CloseButton?.Button;
        var order = FocusGeometry.ReadingOrder(targets.Select(t => t.Box).ToList());
        var first = order.FirstOrDefault(i => !ReferenceEquals(targets[i].Control, close), order[0]);
        Focus(targets[first].Control);
        _standIn = true;
    }
}
