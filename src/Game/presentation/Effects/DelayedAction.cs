using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// One pending action after a wait in real time, owned by a component (it is dropped when the owner is destroyed).
/// Scheduling again replaces the pending action.
/// </summary>
internal sealed class DelayedAction(Component owner)
{
    private int _generation;

    public bool IsPending { get; private set; }

    public void Schedule(float seconds, Action action)
    {
        var generation = ++_generation;
        IsPending = true;
        Run(generation, seconds, action);
    }

    public void Cancel()
    {
        _generation++;
        IsPending = false;
    }

    private async void Run(int generation, float seconds, Action action)
    {
        await Wait.RealSeconds(seconds, owner);
        if (generation != _generation) return;
        IsPending = false;
        action();
    }
}
