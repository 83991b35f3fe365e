using System.Globalization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Managers;

namespace DeepCast.UI.Chests;

/// <summary>
/// What the chest card and the chest dialog share: the chest they show, its countdown badge, the time left and the
/// open-now price. Both answer from <see cref="ChestsManager"/>, which owns the chest's clock.
/// </summary>
public abstract class ChestBase : Component
{
    public const float CountdownSeconds = 1f;

    private ChestsManager? _chestsManager;
    private int _countdown;

    public ChestTimer timer = null!;

    public Chest? Chest { get; protected set; }

    public ChestsManager ChestsManager => _chestsManager ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' has no chest service yet.");

    /// <summary>Whether a countdown of this view is waiting for its next second.</summary>
    public bool IsCounting { get; private set; }

    public void SetChestsManager(ChestsManager chestsManager)
    {
        if (_chestsManager != null) throw new InvalidOperationException("Chest Manager is already set");
        _chestsManager = chestsManager;
    }

    protected Chest ShownChest => Chest ?? throw new InvalidOperationException($"{GetType().Name} '{Name}' shows no chest yet.");

    protected bool IsStarted => ShownChest.IsStarted();

    protected bool IsReady => ChestsManager.IsReady(ShownChest);

    /// <summary>The open-now price in speed-up cards.</summary>
    public int GetPriceToOpen() => ChestsManager.GetPriceToOpen(ShownChest);

    /// <summary>
    /// The hours, minutes and seconds left. Whole days count as hours: a 25-hour wait shows 25 hours, as its
    /// price counts it, rather than one.
    /// </summary>
    public (int Hours, int Minutes, int Seconds) GetTime()
    {
        var left = ChestsManager.GetRemainingTime(ShownChest);
        return ((int)left.TotalHours, left.Minutes, left.Seconds);
    }

    /// <summary>What the badge shows: the time left while running, zero once ready, the whole length before the start.</summary>
    public (int Hours, int Minutes, int Seconds) GetTimerText()
    {
        if (!IsStarted) return (0, ShownChest.Minutes, 0);
        return IsReady ? (0, 0, 0) : GetTime();
    }

    /// <summary>The price as text while the timer runs; null otherwise.</summary>
    public string? GetButtonText() =>
        IsStarted && !IsReady ? GetPriceToOpen().ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>Hides the badge once the chest is ready; otherwise shows the time, live while the timer runs.</summary>
    public void UpdateTimer()
    {
        if (IsReady)
        {
            timer.GameObject.SetActive(false);
            return;
        }
        timer.GameObject.SetActive(true);
        var (hours, minutes, seconds) = GetTimerText();
        timer.UpdateText(hours, minutes, seconds);
        timer.SetRunning(IsStarted);
    }

    /// <summary>Starts this view's countdown (ending the one before): once a second while the timer runs.</summary>
    public void StartTimer()
    {
        var run = ++_countdown;
        IsCounting = false;
        if (!IsStarted || IsReady) return;
        Runtime.Scheduler.Run(() => Countdown(run));
    }

    /// <summary>Ends the running countdown.</summary>
    protected void StopTimer()
    {
        _countdown++;
        IsCounting = false;
    }

    /// <summary>One second of the countdown; false ends it.</summary>
    protected abstract bool Tick();

    private async Task Countdown(int run)
    {
        while (run == _countdown)
        {
            IsCounting = true;
            await Wait.RealSeconds(CountdownSeconds, this);
            if (run != _countdown || Chest == null || !IsStarted) break;
            if (!Tick()) break;
        }
        if (run == _countdown) IsCounting = false;
    }

    protected override void OnDestroy() => StopTimer();
}
