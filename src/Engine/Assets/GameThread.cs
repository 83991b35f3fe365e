using System.Runtime.CompilerServices;
using DeepCast.Engine.Timing;

namespace DeepCast.Engine.Assets;

/// <summary>Awaiting this continues on the game thread: at once when already there, else in the next update phase.</summary>
internal readonly struct GameThread : INotifyCompletion
{
    private readonly FrameScheduler _scheduler;

    public GameThread(FrameScheduler scheduler, bool alreadyThere)
    {
        _scheduler = scheduler;
        IsCompleted = alreadyThere;
    }

    public GameThread GetAwaiter() => this;

    public bool IsCompleted { get; }

    public void GetResult() { }

    public void OnCompleted(Action continuation) => _scheduler.Post(static s => ((Action)s!)(), continuation);
}
