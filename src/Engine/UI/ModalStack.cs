using DeepCast.Engine.Hosting;
using DeepCast.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.UI;

/// <summary>
/// The open modal views of a runtime (dialogs), most recent last. The back key belongs to the top one: it closes
/// that one only, and whoever else listens for the key (scene history) leaves it alone in that frame.
/// </summary>
public sealed class ModalStack
{
    /// <summary>The key that closes the top view (the gamepad's back button does too).</summary>
    public const Keys BackKey = InputState.BackKey;

    private readonly List<Entry> _open = new();
    private readonly GameRuntime _runtime;
    private long _backTakenFrame = -1;

    private ModalStack(GameRuntime runtime) => _runtime = runtime;

    private sealed record Entry(object Owner, Action? Close);

    /// <summary>The stack of <paramref name="runtime"/>, made on first use.</summary>
    public static ModalStack Of(GameRuntime runtime)
    {
        var stack = runtime.Services.TryGet<ModalStack>();
        if (stack == null) runtime.Services.Add(stack = new ModalStack(runtime));
        return stack;
    }

    /// <summary>Number of views open now; at 0 the back key is left to the scene history.</summary>
    public int Count => _open.Count;

    /// <summary>The most recently opened view, or null.</summary>
    public object? Top => _open.Count > 0 ? _open[^1].Owner : null;

    /// <summary>Opens <paramref name="owner"/> on top; <paramref name="close"/> is what the back key does to it (null: nothing).</summary>
    public void Push(object owner, Action? close)
    {
        Remove(owner);
        _open.Add(new Entry(owner, close));
    }

    /// <summary>
    /// Takes <paramref name="owner"/> off the stack wherever it is in it (a view that closed by itself); nothing when
    /// it is not open.
    /// </summary>
    public void Remove(object owner) => _open.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    /// <summary>True in a frame where the back key (or button) went down while a view was open: it was meant for that view.</summary>
    public bool TakesBackKey =>
        _runtime.Input.IsBackPressed && (_open.Count > 0 || _backTakenFrame == _runtime.Time.FrameCount);

    /// <summary>
    /// Called each frame by the open views: on the back key, closes the top view (once per frame) and reports true.
    /// </summary>
    public bool HandleBackKey()
    {
        if (!_runtime.Input.IsBackPressed || _open.Count == 0 || _backTakenFrame == _runtime.Time.FrameCount) return false;
        _backTakenFrame = _runtime.Time.FrameCount;
        _open[^1].Close?.Invoke();
        return true;
    }
}
