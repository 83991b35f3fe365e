using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.UI;

/// <summary>
/// A list of listeners a UI control calls (a button's click). A listener that throws is reported to the runtime's
/// log and the others still run.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>Number of listeners added and not removed.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener, called after those added before it (twice if added twice); null throws <see cref="ArgumentNullException"/>.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of the listener; nothing when it is not there.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Calls the listeners in order, from a copy of the list: one added or removed meanwhile counts from the next call.
    /// A listener that throws is reported as a fault of the frame and the rest still run.
    /// </summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            UIEventGuard.Run(listener);
    }
}

/// <summary>A <see cref="UIEvent"/> that passes a value (a toggle's state, a scroll position).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>Number of listeners added and not removed.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener, called after those added before it (twice if added twice); null throws <see cref="ArgumentNullException"/>.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of the listener; nothing when it is not there.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Calls the listeners in order with <paramref name="value"/>, from a copy of the list: one added or removed meanwhile
    /// counts from the next call. A listener that throws is reported as a fault of the frame and the rest still run.
    /// </summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray())
            UIEventGuard.Run(() => listener(value));
    }
}

internal static class UIEventGuard
{
    public static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) when (GameRuntime.HasCurrent)
        {
            GameRuntime.Current.Scheduler.Report(e);
        }
    }
}
