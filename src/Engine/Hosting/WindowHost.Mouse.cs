using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>
    /// Reads the mouse. MonoGame's desktop build takes the pointer position from SDL's global query, which goes stale
    /// while a button is held under some X servers (Xvfb among them), so a drag would not move; SDL's own
    /// per-window state, kept from its events, does not. We read that when SDL can be reached, else MonoGame's.
    /// </summary>
    internal static class MouseReader
    {
        private static readonly GetMouseStateFn? SdlGetMouseState = LoadSdl();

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

        private static GetMouseStateFn? LoadSdl()
        {
            string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
                : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib"]
                : ["libSDL2-2.0.so.0"];
            var rid = RuntimeInformation.RuntimeIdentifier;
            foreach (var name in names)
                foreach (var path in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name), Path.Combine(AppContext.BaseDirectory, name), name })
                {
                    if (!NativeLibrary.TryLoad(path, out var lib)) continue;
                    if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out var fn))
                        return Marshal.GetDelegateForFunctionPointer<GetMouseStateFn>(fn);
                }
            return null;
        }
    }
}
