namespace DeepCast.Managers;

/// <summary>A countdown badge that <see cref="TimerTicker"/> drives (the chest timer badge, the gift timers).</summary>
public interface ITimerBadge
{
    /// <summary>Switches the badge to its running look.</summary>
    void ShowRunning();

    /// <summary>Shows the remaining time: whole hours (may exceed 23), minutes and seconds.</summary>
    void UpdateText(int hours, int minutes, int seconds);
}
