using DeepCast.Engine.Hosting;
using DeepCast.Presentation.Access;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// What reduced motion leaves of an effect that only draws the eye: an endless pulse keeps its rhythm but swings a
/// fraction as far, a flash or a shake stays out, a turning decoration stands still. Durations stay as they are, so
/// nothing waits longer for a calmer effect.
/// </summary>
public static class CalmMotion
{
    /// <summary>How much of its swing a pulse keeps with reduced motion.</summary>
    public const float PulseReach = 0.3f;

    public static bool IsOn(GameRuntime runtime) => AccessPreferences.ReducedMotion(runtime);

    /// <summary>Where a pulse from <paramref name="rest"/> towards <paramref name="peak"/> turns back.</summary>
    public static float Peak(GameRuntime runtime, float rest, float peak) => IsOn(runtime) ? rest + (peak - rest) * PulseReach : peak;
}
