using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>
    /// Turns mouse and keyboard state into input events. The pointer is mapped from window pixels into the virtual
    /// screen of the game area and clamped to it; a press that starts outside the game area (or while the window
    /// is not focused) is ignored until released, and so is hovering over the bars.
    /// </summary>
    internal sealed class WindowInput
    {
        private readonly HashSet<Keys> _held = new();
        private bool _down;
        private bool _accepted;
        private int? _wheel;
        private bool _fullScreenToggle;

        public void Feed(InputState input, Rectangle area, bool active)
        {
            FeedMouse(input, MouseReader.Read(), area, active);
            FeedKeys(input, Keyboard.GetState(), active);
        }

        /// <summary>True once after F11 went down.</summary>
        public bool TakeFullScreenToggle()
        {
            var toggle = _fullScreenToggle;
            _fullScreenToggle = false;
            return toggle;
        }

        internal void FeedMouse(InputState input, MouseState mouse, Rectangle area, bool active)
        {
            if (area.Width <= 0 || area.Height <= 0) return;
            var inside = area.Contains(mouse.X, mouse.Y);
            var down = mouse.LeftButton == ButtonState.Pressed;
            var wasAccepted = _accepted;
            if (down && !_down) _accepted = active && inside;
            else if (!down) _accepted = false;
            _down = down;
            if (inside || wasAccepted || _accepted) input.SetPointer(ToVirtual(new Point(mouse.X, mouse.Y), area, input.ScreenSize), _accepted);

            var wheel = mouse.ScrollWheelValue;
            if (_wheel is { } last && wheel != last && active && inside) input.AddWheel((wheel - last) / 120f);
            _wheel = wheel;
        }

        /// <summary>A window pixel in virtual screen pixels of the game area, clamped to it.</summary>
        internal static Vector2 ToVirtual(Point window, Rectangle area, Point screen)
        {
            var x = (window.X - area.X) * screen.X / (float)area.Width;
            var y = (window.Y - area.Y) * screen.Y / (float)area.Height;
            return new Vector2(Math.Clamp(x, 0, screen.X), Math.Clamp(y, 0, screen.Y));
        }

        private void FeedKeys(InputState input, KeyboardState keyboard, bool active)
        {
            var now = active ? keyboard.GetPressedKeys() : Array.Empty<Keys>();
            foreach (var key in now)
            {
                if (!_held.Add(key)) continue;
                input.SetKey(key, true);
                if (key == Keys.F11) _fullScreenToggle = true;
            }
            foreach (var key in _held.ToArray())
            {
                if (Array.IndexOf(now, key) >= 0) continue;
                _held.Remove(key);
                input.SetKey(key, false);
            }
        }
    }
}
