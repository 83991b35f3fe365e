using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>
/// A chest's countdown badge: the time on a plate ("12 min", "1 h 5 min", "45 s"), bright with a turning hourglass
/// while the timer runs, dim and still while it waits to be started.
/// </summary>
public sealed class ChestTimer : Component
{
    public const string HoursVariable = "hours";
    public const string MinutesVariable = "minutes";
    public const string SecondsVariable = "seconds";

    /// <summary>Colours closer than this (squared distance of 0..1 channels) count as the same and are not set again.</summary>
    private const float SameColour = 1e-10f;

    public Image background = null!;
    public LocalizedText timerText = null!;

    /// <summary>The hourglass that turns while the timer runs.</summary>
    public RotateEffect timerAnimation = null!;

    public Color activeBackgroundColor = new(40, 140, 230);
    public Color inactiveBackgroundColor = new(70, 80, 100);
    public Color activeTextColor = Color.White;
    public Color inactiveTextColor = new(200, 210, 225);

    public bool IsRunning { get; private set; }

    /// <summary>
    /// Shows the time. Seconds are shown only under a minute: whenever there are hours or minutes the "seconds"
    /// variable is −1, which the localised text leaves out.
    /// </summary>
    public void UpdateText(int hours, int minutes, int seconds)
    {
        timerText.SetArguments(new Dictionary<string, object>
        {
            [HoursVariable] = hours,
            [MinutesVariable] = minutes,
            [SecondsVariable] = hours > 0 || minutes > 0 ? -1 : seconds,
        });
    }

    /// <summary>The running look (a timer that counts) or the waiting one (a chest not started).</summary>
    public void SetRunning(bool running)
    {
        IsRunning = running;
        SetColor(background, running ? activeBackgroundColor : inactiveBackgroundColor);
        SetColor(timerText.GetComponent<Label>()!, running ? activeTextColor : inactiveTextColor);
        var hourglass = timerAnimation.GameObject;
        if (running)
        {
            hourglass.SetActive(true);
            if (!timerAnimation.IsAnimating) timerAnimation.Animate();
        }
        else
        {
            timerAnimation.Stop();
            hourglass.SetActive(false);
        }
        Core.Screens.LayoutExtensions.RebuildLayout(Transform);
    }

    private static void SetColor(Graphic graphic, Color color)
    {
        if (Vector4.DistanceSquared(graphic.Color.ToVector4(), color.ToVector4()) > SameColour) graphic.Color = color;
    }
}
