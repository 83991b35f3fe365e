using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>
    /// Turns mouse and keyboard changes into input events. The pointer is mapped from window pixels into the virtual
    /// screen of the game area and clamped to it; a press that starts outside the game area (or while the window
    /// is not focused) is ignored until released, and so is hovering over the bars. Button and key changes are
    /// taken from the window's event queue in the order they happened, then checked against the sampled state, so
    /// a click or a key stroke shorter than a frame still arrives.
    /// </summary>
    internal sealed partial class WindowInput : IDisposable
    {
        private readonly HashSet<Keys> _held = new();
        private readonly List<(Keys Key, bool Down)> _keyEdges = new();
        private readonly List<ButtonEdge> _buttonEdges = new();
        private ButtonWatch? _buttons;
        private bool _down;
        private bool _accepted;
        private int? _wheel;
        private bool _fullScreenToggle;

        /// <summary>Listens to the window's key events and SDL's button events; called once, after the window exists.</summary>
        public void Attach(GameWindow window)
        {
            window.KeyDown += (_, e) => OnKeyEvent(e.Key, true);
            window.KeyUp += (_, e) => OnKeyEvent(e.Key, false);
            _buttons = new ButtonWatch();
        }

        /// <summary>Feeds what changed since the previous frame; called once per frame, before the runtime's tick.</summary>
        public void Feed(InputState input, Rectangle area, bool active)
        {
            _buttonEdges.Clear();
            _buttons?.TakeEdges(_buttonEdges);
            FeedMouse(input, MouseReader.Read(), area, active, _buttonEdges);
            FeedKeys(input, Keyboard.GetState(), active);
            FeedGamePad(input, ReadGamePad(), active);
        }

        /// <summary>True once after F11 went down.</summary>
        public bool TakeFullScreenToggle()
        {
            var toggle = _fullScreenToggle;
            _fullScreenToggle = false;
            return toggle;
        }

        /// <summary>Applies the button changes of the frame in order, then the sampled state (position, wheel, and the button where no change was seen).</summary>
        internal void FeedMouse(InputState input, MouseState mouse, Rectangle area, bool active, IReadOnlyList<ButtonEdge>? edges = null)
        {
            if (area.Width <= 0 || area.Height <= 0) return;
            if (edges != null)
                foreach (var edge in edges) FeedButton(input, new Point(edge.X, edge.Y), edge.Down, area, active);
            var at = new Point(mouse.X, mouse.Y);
            FeedButton(input, at, mouse.LeftButton == ButtonState.Pressed, area, active);

            var wheel = mouse.ScrollWheelValue;
            if (_wheel is { } last && wheel != last && active && area.Contains(at)) input.AddWheel((wheel - last) / 120f);
            _wheel = wheel;
        }

        /// <summary>A window pixel in virtual screen pixels of the game area, clamped to it.</summary>
        internal static Vector2 ToVirtual(Point window, Rectangle area, Point screen)
        {
            var x = (window.X - area.X) * screen.X / (float)area.Width;
            var y = (window.Y - area.Y) * screen.Y / (float)area.Height;
            return new Vector2(Math.Clamp(x, 0, screen.X), Math.Clamp(y, 0, screen.Y));
        }

        /// <summary>Applies the key changes of the frame in order, then the sampled keyboard (keys lost by focus changes).</summary>
        internal void FeedKeys(InputState input, KeyboardState keyboard, bool active)
        {
            foreach (var (key, down) in _keyEdges)
            {
                if (down && active) Down(input, key);
                else if (!down) Up(input, key);
            }
            _keyEdges.Clear();

            var now = active ? keyboard.GetPressedKeys() : Array.Empty<Keys>();
            foreach (var key in now) Down(input, key);
            foreach (var key in _held.ToArray())
                if (Array.IndexOf(now, key) < 0) Up(input, key);
        }

        /// <summary>A key went down (auto-repeat included) or up in the window's event queue.</summary>
        internal void OnKeyEvent(Keys key, bool down) => _keyEdges.Add((key, down));

        public void Dispose() => _buttons?.Dispose();

        private void FeedButton(InputState input, Point at, bool down, Rectangle area, bool active)
        {
            var inside = area.Contains(at);
            var wasAccepted = _accepted;
            if (down && !_down) _accepted = active && inside;
            else if (!down) _accepted = false;
            _down = down;
            if (inside || wasAccepted || _accepted) input.SetPointer(ToVirtual(at, area, input.ScreenSize), _accepted);
        }

        private void Down(InputState input, Keys key)
        {
            if (!_held.Add(key)) return;
            input.SetKey(key, true);
            if (key == Keys.F11) _fullScreenToggle = true;
        }

        private void Up(InputState input, Keys key)
        {
            if (_held.Remove(key)) input.SetKey(key, false);
        }
    }
}
