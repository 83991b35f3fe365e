using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Hosting;

// The runtime's bookkeeping of live components: registration, Start, per-frame passes and deferred destroys.
public sealed partial class GameRuntime
{
    private readonly List<Component> _live = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startDue = new();
    private List<PendingDestroy> _destroyQueue = new();
    private List<PendingDestroy> _destroyBatch = new();

    /// <summary>Components that were awoken and not yet destroyed.</summary>
    public int LiveComponentCount => _live.Count;

    internal void Register(Component c)
    {
        _live.Add(c);
        _startQueue.Add(c);
    }

    internal void QueueDestroy(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        go.MarkDestroyed();
        _destroyQueue.Add(new PendingDestroy(go, null, wasActive));
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        var wasActive = c.GameObject.ActiveInHierarchy;
        c.MarkRemoved();
        _destroyQueue.Add(new PendingDestroy(null, c, wasActive));
    }

    /// <summary>Runs the queued destroys now (end of frame, or before a scene is replaced).</summary>
    internal void FlushDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        while (_destroyQueue.Count > 0)
        {
            // OnDestroy may destroy more: those land in the other list and run in the next round.
            (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
            foreach (var item in _destroyBatch)
            {
                try
                {
                    if (item.Object != null)
                    {
                        item.Object.FinishDestroy(item.WasActive);
                    }
                    else
                    {
                        item.Component!.FinishDestroy(item.WasActive);
                        item.Component.GameObject.RemoveComponent(item.Component);
                    }
                }
                catch (Exception e)
                {
                    Scheduler.Report(e);
                }
            }
            _destroyBatch.Clear();
        }
        _live.RemoveAll(static c => c.IsFinished);
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Components whose object is inactive or that are disabled wait for their first active frame.
        var kept = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed) continue;
            if (c.IsActiveAndEnabled) _startDue.Add(c);
            else _startQueue[kept++] = c;
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
        foreach (var c in _startDue)
        {
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                // An earlier Start in this batch disabled it: it starts when it is enabled again.
                _startQueue.Add(c);
                continue;
            }
            try { c.CallStart(); }
            catch (Exception e) { Scheduler.Report(e); }
        }
        _startDue.Clear();
    }

    private void ForEachLive(Action<Component> call)
    {
        // Components added during the pass join next frame; destroyed ones are skipped.
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _live[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Scheduler.Report(e); }
        }
    }

    private readonly record struct PendingDestroy(GameObject? Object, Component? Component, bool WasActive);
}
