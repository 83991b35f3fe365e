using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.Bonuses;

/// <summary>A countdown written as minutes and seconds ("04:09"), with the hours in front once there are any ("1:04:09").</summary>
public sealed class CountdownText : Component, ITimerBadge
{
    public const string MinutesKey = "lobby.timer_minutes";
    public const string HoursKey = "lobby.timer_hours";

    public LocalizedText text = null!;

    public void ShowRunning() { }

    public void UpdateText(int hours, int minutes, int seconds) =>
        text.Entry = new LocalizedString(hours > 0 ? HoursKey : MinutesKey, new { hours, minutes, seconds });
}
