using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit.Focus;

/// <summary>
/// Keyboard and gamepad focus for a scene, one per scene (see <see cref="FocusSetup"/>). It finds the controls by
/// itself (<see cref="FocusScope"/>): arrows, the d-pad and the stick move to the nearest control that way, Tab /
/// Shift+Tab and the shoulder buttons go through them in reading order, and Enter, Space or A press the focused
/// one as the mouse would: held down it shows pressed, let go it clicks through the same click event (and sound).
/// Escape and B are the back key, which the dialogs and the scene history handle. The mouse and the keys share the
/// screen: moving the mouse hides the ring, and the first key afterwards shows it again where it was, moving
/// nothing. Each dialog keeps its own focus; closing it returns the focus to where it was below.
/// </summary>
public sealed partial class FocusNavigator : Component
{
    private readonly FocusInput _input = new();
    private readonly Dictionary<object, Selectable> _remembered = new(ReferenceEqualityComparer.Instance);
    private object _scopeKey = SceneScope;
    private Selectable? _pressing;
    private Rect? _lastBox;

    // The focus sits where it does only because nothing marked was there yet.
    private bool _standIn;

    private static readonly object SceneScope = new();

    public FocusRing ring = null!;

    /// <summary>Only while a dialog is open or a marked control shows (the run, where the arrows steer the hook).</summary>
    public bool dialogsOnly;

    /// <summary>The control that holds the focus, or null.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Whether the ring shows: the player is on the keys (shared by the scenes: <see cref="FocusMode"/>).</summary>
    public bool RingVisible => FocusMode.Of(Runtime).KeysInUse && Current != null && IsActive;

    /// <summary>Whether the focus works now (in the run only over a dialog or with a marked control showing).</summary>
    public bool IsActive => !dialogsOnly || ModalStack.Of(Runtime).Count > 0 || FocusDefault.Showing(Runtime) > 0;

    /// <summary>
    /// Moves the focus to <paramref name="control"/> (in the current scope); while the player is on the keys its
    /// lists scroll to show it (a mouse player's lists stay where the screen put them).
    /// </summary>
    public void Focus(Selectable control)
    {
        if (!ReferenceEquals(Current, control)) ReleasePress();
        Current = control;
        _standIn = false;
        _remembered[_scopeKey] = control;
        _lastBox = control.Transform is RectTransform rect ? FocusGeometry.ScreenRect(rect, Runtime.Input.ScreenSize.ToVector2()) : null;
        if (FocusMode.Of(Runtime).KeysInUse) FocusScroll.IntoView(control);
    }

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        var mode = FocusMode.Of(Runtime);
        if (FocusInput.PointerActive(input))
        {
            mode.KeysInUse = false;
            ReleasePress();
        }
        if (!IsActive)
        {
            ReleasePress();
            ring.Frame(null);
            return;
        }

        var owner = FocusScope.Owner(Runtime);
        var screen = input.ScreenSize.ToVector2();
        Rescope(owner, screen);
        var intent = _input.Read(input, Runtime.Time.UnscaledDeltaTime);
        var presses = owner?.GetComponent<FocusKeepsConfirmKeys>() == null;
        var confirm = FocusInput.ConfirmPressed(input);
        if (intent != FocusIntent.None || confirm)
        {
            // The first key after the mouse only shows where the focus is.
            var shown = mode.KeysInUse;
            mode.KeysInUse = true;
            if (!shown && Current != null) FocusScroll.IntoView(Current);
            if (Current == null) FocusFirst(owner);
            if (Current == null && confirm && presses) PressTapArea(owner);
            else if (shown && intent != FocusIntent.None) Move(intent, owner, screen);
            else if (shown && confirm && presses) BeginPress(Current);
        }
        if (FocusInput.ConfirmReleased(input)) EndPress();
        ring.Frame(RingVisible && Current is { Transform: RectTransform rect } ? FocusGeometry.ScreenRect(rect, screen) : null);
    }

    protected override void OnDisable()
    {
        ReleasePress();
        ring.Frame(null);
    }

    private void Move(FocusIntent intent, GameObject? owner, Vector2 screen)
    {
        if (Current is not { Transform: RectTransform rect } || FocusGeometry.ScreenRect(rect, screen) is not { } from) return;
        var targets = FocusScope.Collect(Runtime, owner);
        var boxes = targets.Select(t => t.Box).ToList();
        var next = intent is FocusIntent.Next or FocusIntent.Previous
            ? Step(targets, boxes, intent == FocusIntent.Next ? 1 : -1)
            : FocusGeometry.Nearest(from, boxes, Direction(intent));
        if (next >= 0 && !ReferenceEquals(targets[next].Control, Current)) Focus(targets[next].Control);
    }

    // Tab order wraps around at both ends.
    private int Step(List<FocusTarget> targets, List<Rect> boxes, int by)
    {
        var order = FocusGeometry.ReadingOrder(boxes);
        var at = order.FindIndex(i => ReferenceEquals(targets[i].Control, Current));
        if (at < 0) return order.Count > 0 ? order[0] : -1;
        return order[((at + by) % order.Count + order.Count) % order.Count];
    }

    private static Vector2 Direction(FocusIntent intent) => intent switch
    {
        FocusIntent.Up => new Vector2(0, -1),
        FocusIntent.Down => new Vector2(0, 1),
        FocusIntent.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };
}
