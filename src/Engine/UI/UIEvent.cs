using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.UI;

/// <summary>
/// A list of listeners a UI control calls (a button's click). A listener that throws is reported to the runtime's
/// log and the others still run.
/// </summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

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

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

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
