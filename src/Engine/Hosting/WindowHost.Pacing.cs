using System.Runtime.InteropServices;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>How far each Update moves the game, and how often the window updates and draws.</summary>
    internal static class Pacing
    {
        /// <summary>
        /// What one Update advances the game by. With a fixed step MonoGame calls Update once per step on average and
        /// catches up after a slow frame, so each call is one whole step: a wait then ends on the frame it is due,
        /// where the measured gaps (16.65 ms, then 16.68 ms) leave six frames a hair short of 0.1 s and cost a
        /// seventh. Screenshots step the same way, so the same build draws the same picture. Otherwise the
        /// measured time since the last Update.
        /// </summary>
        public static float FrameDelta(bool wholeSteps, int frameRate, double measuredSeconds) =>
            wholeSteps ? 1f / Math.Max(1, frameRate) : (float)measuredSeconds;

        /// <summary>
        /// The frame rate to pace at: the game's own, or at most <paramref name="inactiveRate"/> while nobody looks at
        /// the window (unfocused or minimised) and the game does not ask to keep its rate. 0 or less means unpaced.
        /// </summary>
        public static int FrameRate(int targetRate, bool focused, bool minimised, bool keepRate, int inactiveRate)
        {
            if (focused && !minimised || keepRate || inactiveRate <= 0) return targetRate;
            return targetRate > 0 ? Math.Min(targetRate, inactiveRate) : inactiveRate;
        }
    }

    private sealed partial class HostGame
    {
        // SDL_WINDOW_HIDDEN and SDL_WINDOW_MINIMIZED.
        private const uint HiddenOrMinimised = 0x8 | 0x40;

        private static readonly GetWindowFlagsFn? SdlGetWindowFlags = MouseReader.Export<GetWindowFlagsFn>("SDL_GetWindowFlags");

        // The rate the current step was set from: Update advances the game by one step of it.
        private int _stepRate = 60;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate uint GetWindowFlagsFn(IntPtr window);

        private void ApplyFrameRate()
        {
            var options = _host._options;
            var runtime = _host.Runtime;
            // A screenshot steps the game itself, and a window not shown yet is about to be looked at.
            var fps = options.ScreenshotPath == null && GameFramesDrawn > 0
                ? Pacing.FrameRate(runtime.TargetFrameRate, IsActive, IsMinimised(), options.KeepFrameRate?.Invoke(runtime) == true,
                    options.InactiveFrameRate)
                : runtime.TargetFrameRate;
            // A screenshot run draws after every update, so N frames are exactly N ticks; so does the first frame, which
            // with a fixed step would first catch up on the time its own slow Update took.
            IsFixedTimeStep = fps > 0 && options.ScreenshotPath == null && GameFramesDrawn > 0;
            if (fps <= 0) return;
            _stepRate = fps;
            TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / fps);
        }

        private bool IsMinimised() =>
            SdlGetWindowFlags != null && Window.Handle != IntPtr.Zero && (SdlGetWindowFlags(Window.Handle) & HiddenOrMinimised) != 0;
    }
}
