using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>How full the hook is, by the slots left.</summary>
public enum CapacityLevel
{
    Default = 0,
    Warning = 1,
    Danger = 2,
}

/// <summary>The thresholds of both capacity read-outs.</summary>
public static class CapacityLevels
{
    /// <summary>More slots left than this: the plain colour.</summary>
    public const float WarningLimit = 3.0f;

    /// <summary>This many slots left or fewer: the danger colour.</summary>
    public const float DangerLimit = 0.0f;

    public static CapacityLevel Of(float left) =>
        left <= DangerLimit ? CapacityLevel.Danger
        : left > WarningLimit ? CapacityLevel.Default
        : CapacityLevel.Warning;

    /// <summary>The one of three colours that belongs to <paramref name="left"/> free slots.</summary>
    public static Color ColorOf(float left, Color defaultColor, Color warningColor, Color dangerColor) => Of(left) switch
    {
        CapacityLevel.Danger => dangerColor,
        CapacityLevel.Warning => warningColor,
        _ => defaultColor,
    };
}
