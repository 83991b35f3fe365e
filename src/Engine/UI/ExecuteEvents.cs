using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.UI;

/// <summary>Finds and calls pointer-event handlers on objects and their ancestors.</summary>
public static class ExecuteEvents
{
    /// <summary>The first object, from <paramref name="go"/> up through its parents, with an enabled handler of T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls every enabled handler of T on <paramref name="go"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var any = false;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try { call(handler); }
            catch (Exception e) { go.Runtime.Scheduler.Report(e); }
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler above (or at) <paramref name="go"/>; returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        return target != null && Execute(target, call) ? target : null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.IsDestroyed) return false;
        foreach (var c in go.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }
}
