using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>One change of the left button, at a window pixel, in the order it happened.</summary>
    internal readonly record struct ButtonEdge(int X, int Y, bool Down);

    /// <summary>
    /// Reads the mouse. MonoGame's desktop build takes the pointer position from SDL's global query, which goes stale
    /// while a button is held under some X servers (Xvfb among them), so a drag would not move; SDL's own
    /// per-window state, kept from its events, does not. We read that when SDL can be reached, else MonoGame's.
    /// Both are states sampled once per frame, so a click shorter than a frame would be lost between two samples:
    /// <see cref="ButtonWatch"/> keeps every button change from SDL's event queue instead.
    /// </summary>
    internal static class MouseReader
    {
        private static readonly IntPtr Sdl = LoadSdl();
        private static readonly GetMouseStateFn? SdlGetMouseState = Export<GetMouseStateFn>("SDL_GetMouseState");

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate uint GetMouseStateFn(out int x, out int y);

        public static MouseState Read()
        {
            var state = Mouse.GetState();
            if (SdlGetMouseState == null) return state;
            var buttons = SdlGetMouseState(out var x, out var y);
            static ButtonState Bit(uint b, int i) => (b & (1u << (i - 1))) != 0 ? ButtonState.Pressed : ButtonState.Released;
            return new MouseState(x, y, state.ScrollWheelValue, Bit(buttons, 1), Bit(buttons, 2), Bit(buttons, 3),
                state.XButton1, state.XButton2, state.HorizontalScrollWheelValue);
        }

        /// <summary>The SDL function <paramref name="name"/> of the SDL2 library MonoGame ships, or null without one.</summary>
        internal static T? Export<T>(string name) where T : Delegate =>
            Sdl != IntPtr.Zero && NativeLibrary.TryGetExport(Sdl, name, out var fn) ? Marshal.GetDelegateForFunctionPointer<T>(fn) : null;

        private static IntPtr LoadSdl()
        {
            var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
            var rid = RuntimeInformation.RuntimeIdentifier;
            foreach (var path in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name), Path.Combine(AppContext.BaseDirectory, name), name })
                if (NativeLibrary.TryLoad(path, out var lib)) return lib;
            return IntPtr.Zero;
        }
    }

    /// <summary>
    /// Collects left-button presses and releases as SDL queues them (an event watch), so that a press and its
    /// release within one frame both reach the game. SDL calls the watch while MonoGame pumps the window's events,
    /// on the game thread and before the frame's Update; mouse events come from nowhere else, so the list needs no lock.
    /// </summary>
    internal sealed class ButtonWatch : IDisposable
    {
        private const uint MouseButtonDown = 0x401;
        private const uint MouseButtonUp = 0x402;
        private const byte LeftButton = 1;

        // Kept alive for as long as SDL may call it.
        private static readonly EventFilterFn Callback = OnEvent;
        private static readonly EventWatchFn? AddWatch = MouseReader.Export<EventWatchFn>("SDL_AddEventWatch");
        private static readonly EventWatchFn? DelWatch = MouseReader.Export<EventWatchFn>("SDL_DelEventWatch");

        private readonly List<ButtonEdge> _edges = new();
        private GCHandle _self;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate int EventFilterFn(IntPtr userdata, IntPtr sdlEvent);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void EventWatchFn(EventFilterFn filter, IntPtr userdata);

        /// <summary>Starts watching; without SDL it stays idle and <see cref="IsWatching"/> is false. Call after SDL is initialised.</summary>
        public ButtonWatch()
        {
            if (AddWatch == null || DelWatch == null) return;
            _self = GCHandle.Alloc(this);
            AddWatch(Callback, GCHandle.ToIntPtr(_self));
        }

        public bool IsWatching => _self.IsAllocated;

        /// <summary>Moves the changes seen since the last call into <paramref name="into"/>, oldest first.</summary>
        public void TakeEdges(List<ButtonEdge> into)
        {
            into.AddRange(_edges);
            _edges.Clear();
        }

        public void Dispose()
        {
            if (!_self.IsAllocated) return;
            DelWatch!(Callback, GCHandle.ToIntPtr(_self));
            _self.Free();
        }

        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
        private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
        {
            try
            {
                var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
                if (type is not (MouseButtonDown or MouseButtonUp) || Marshal.ReadByte(sdlEvent, 16) != LeftButton) return 1;
                if (GCHandle.FromIntPtr(userdata).Target is not ButtonWatch watch) return 1;
                watch._edges.Add(new ButtonEdge(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24), type == MouseButtonDown));
            }
            catch (Exception)
            {
                // Nothing may unwind into SDL; the sampled state still brings the button's final state.
            }
            return 1;
        }
    }
}
