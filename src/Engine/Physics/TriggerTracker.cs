/*
 * Turns the overlaps reported during a physics step into enter, stay and exit callbacks on the
 * game objects involved. A step is BeginStep, then Touch for each overlapping pair, then EndStep,
 * and the shared stamp ties them together. EndStep compares each stored pair's stamp with the
 * current one, queues the events, drops the ended pairs and only then calls listeners.
 */
using System.Runtime.InteropServices;

namespace DeepCast.Engine.Physics;

/// <summary>Remembers which collider pairs touched in the last step and turns changes into enter, stay and exit.</summary>
internal sealed class TriggerTracker(Action<Exception> report)
{
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _ended = new();
    private readonly List<TriggerEvent> _events = new();
    private int _stamp;

    public int PairCount => _pairs.Count;

    public void BeginStep() => _stamp++;

    /// <summary>Records that two colliders overlap in this step.</summary>
    public void Touch(Collider2D a, Collider2D b)
    {
        // Ordering by id gives both argument orders one key: ids 7 and 3 become 3 and 7, so the
        // key is 3 * 2^32 + 7. The uint cast keeps a negative id's sign bits out of the upper
        // half.
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        // A repeated touch in the same step leaves IsNew set, so the pair still yields a single
        // Enter.
        if (!existed) pair = new Pair(a, b, _stamp, IsNew: true);
        else pair.Stamp = _stamp;
    }

    /// <summary>Works out this step's callbacks, then delivers them (game code may change anything meanwhile).</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != _stamp)
            {
                _events.Add(new TriggerEvent(TriggerKind.Exit, pair.A, pair.B));
                _ended.Add(key);
            }
            else
            {
                _events.Add(new TriggerEvent(pair.IsNew ? TriggerKind.Enter : TriggerKind.Stay, pair.A, pair.B));
                // The loop variable is a copy, so the flag is cleared through a reference into the
                // dictionary.
                if (pair.IsNew) CollectionsMarshal.GetValueRefOrNullRef(_pairs, key).IsNew = false;
            }
        }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();

        // Callbacks may end in more physics work; deliver from a stable list.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
        _events.Clear();
    }

    /// <summary>
    /// Forgets the pairs without raising Exit; a pair that still overlaps afterwards counts as new
    /// and enters again.
    /// </summary>
    public void Clear() => _pairs.Clear();

    private void Deliver(TriggerKind kind, Collider2D self, Collider2D other)
    {
        Send(self.GameObject, kind, other);
        var rb = self.AttachedRigidbody;
        // A body on another object, such as a parent, is told too; the comparison prevents a
        // second call when both share one object.
        if (rb != null && rb.GameObject != self.GameObject) Send(rb.GameObject, kind, other);
    }

    private void Send(Scenes.GameObject target, TriggerKind kind, Collider2D other)
    {
        if (!target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: listener.OnTriggerEnter2D(other); break;
                    case TriggerKind.Stay: listener.OnTriggerStay2D(other); break;
                    default: listener.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                // One listener's exception is reported and the remaining listeners still get their
                // call.
                report(e);
            }
        }
    }

    private record struct Pair(Collider2D A, Collider2D B, int Stamp, bool IsNew);

    private enum TriggerKind { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerKind Kind, Collider2D A, Collider2D B);
}
