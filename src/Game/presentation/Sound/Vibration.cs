using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Presentation.Access;
using DeepCast.Storage;

namespace DeepCast.Presentation.Sound;

/// <summary>
/// Short vibrations. A desktop has no vibrator, so a pulse shakes the world camera for as long as a phone would
/// buzz. Nothing happens while the player has vibration switched off, or has asked for reduced motion (no camera
/// shakes).
/// </summary>
public static class Vibration
{
    public const long PopMilliseconds = 50;
    public const long PeekMilliseconds = 100;
    public const long NopeMilliseconds = 200;
    public const long DefaultMilliseconds = 300;

    /// <summary>Called at start-up by the scene settings. A phone opens its vibrator here; the camera needs nothing.</summary>
    public static void Init() { }

    /// <summary>Whether a pulse can be felt (seen): there is a world camera to shake.</summary>
    public static bool HasVibrator() => Camera2D.Main != null;

    /// <summary>The short tap of a hit or a catch.</summary>
    public static void VibratePop() => Vibrate(PopMilliseconds);

    public static void VibratePeek() => Vibrate(PeekMilliseconds);

    /// <summary>The refusal buzz.</summary>
    public static void VibrateNope() => Vibrate(NopeMilliseconds);

    public static void Vibrate(long milliseconds = DefaultMilliseconds)
    {
        var runtime = GameRuntime.Current;
        if (milliseconds <= 0 || !IsEnabled(runtime) || AccessPreferences.ReducedMotion(runtime) || Camera2D.Main is not { } camera) return;
        var shake = camera.GameObject.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
        shake.Pulse(milliseconds / 1000f);
    }

    public static void Cancel() => Camera2D.Main?.GameObject.GetComponent<CameraShake>()?.Cancel();

    // The stored setting decides; before any save record exists (a bare test scene) vibration is on, as by default.
    private static bool IsEnabled(GameRuntime runtime) => runtime.Services.TryGet<DataStorage>()?.IsVibrationEnabled() ?? true;
}
