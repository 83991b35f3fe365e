using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Storage;

namespace DeepCast.Managers;

/// <summary>
/// A countdown to a moment, refreshed once per real second; announces its end once. Running it again replaces
/// the previous countdown. The moment is UTC, as the record stores it, so a daylight-saving change does not
/// add or take away an hour.
/// </summary>
public sealed class TimerTicker : Component
{
    private const float TickSeconds = 1f;

    private int _generation;

    /// <summary>The badge that shows the time; optional.</summary>
    public ITimerBadge? Timer { get; set; }

    /// <summary>Raised once the moment is reached (at once for a moment in the past).</summary>
    public event Action? OnEnd;

    /// <summary>The end of the countdown, in UTC.</summary>
    public DateTime FinishDate { get; private set; }

    public bool IsRunning { get; private set; }

    public void Run(DateTime date)
    {
        FinishDate = date;
        Timer?.ShowRunning();
        Countdown(++_generation);
    }

    /// <summary>Shows the remaining time as total hours, the minutes and the seconds component.</summary>
    public void UpdateTimer()
    {
        var left = FinishDate - StoredTime.Now(Runtime.Clock);
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        Timer?.UpdateText((int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private async void Countdown(int generation)
    {
        IsRunning = true;
        while (FinishDate > StoredTime.Now(Runtime.Clock))
        {
            UpdateTimer();
            await Wait.RealSeconds(TickSeconds, this);
            if (generation != _generation) return;
        }
        IsRunning = false;
        OnEnd?.Invoke();
    }
}
