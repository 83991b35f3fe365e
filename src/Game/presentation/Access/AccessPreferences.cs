using DeepCast.Engine.Hosting;
using DeepCast.Storage;

namespace DeepCast.Presentation.Access;

/// <summary>
/// The player's accessibility choices as the views read them: straight from the save record, so a switch in the
/// settings counts from the next effect on. Before any record exists (a bare test scene) the defaults hold.
/// </summary>
public static class AccessPreferences
{
    /// <summary>Camera shakes and flashes off, decorative pulses calmer.</summary>
    public static bool ReducedMotion(GameRuntime runtime) => Record(runtime)?.IsReducedMotionEnabled() ?? false;

    /// <inheritdoc cref="ReducedMotion(GameRuntime)"/>
    public static bool ReducedMotion() => GameRuntime.HasCurrent && ReducedMotion(GameRuntime.Current);

    /// <summary>The colour-blind-safe palette: colours that differ in lightness and shape as well as hue.</summary>
    public static bool SafeColours(GameRuntime runtime) => Record(runtime)?.IsColorBlindEnabled() ?? false;

    /// <summary>The interface size as a factor (1 = 100 %).</summary>
    public static float UiScale(GameRuntime runtime) => (Record(runtime)?.GetUiScale() ?? AccessSettings.DefaultUiScale) / 100f;

    private static DataStorage? Record(GameRuntime runtime) => runtime.Services.TryGet<DataStorage>();
}
