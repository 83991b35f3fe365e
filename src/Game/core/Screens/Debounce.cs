using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Core.Screens;

/// <summary>
/// Runs a callback once, a set time after the last request: a burst of calls (a slider dragged, a list scrolled)
/// ends in one action. The delay is scaled game time and runs on the owner's object, so it ends with the owner.
/// </summary>
public sealed class Debounce
{
    private Action? _callback;
    // Each request gets a new number; a delayed call that is no longer the latest does nothing.
    private int _corountine;

    /// <summary>Whether a call is waiting to run.</summary>
    public bool IsPending { get; private set; }

    /// <summary>Runs <paramref name="callback"/> <paramref name="interval"/> seconds after this call, unless called again meanwhile.</summary>
    public void Run(Action? callback, float interval, Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _callback = callback;
        var ticket = ++_corountine;
        IsPending = true;
        owner.Runtime.Scheduler.Run(async () =>
        {
            await Wait.Seconds(interval, owner);
            if (ticket != _corountine) return;
            IsPending = false;
            _callback?.Invoke();
        });
    }

    /// <summary>Drops the pending call, if any.</summary>
    public void ResetTime(Component owner)
    {
        _corountine++;
        IsPending = false;
    }
}
