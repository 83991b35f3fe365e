/*
 * Matches the back buffer to the window after a resize and toggles full screen; both paths share
 * _windowedSize, and _resizing makes the handler ignore size events raised during their own
 * ApplyChanges.
 */
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    private sealed partial class HostGame
    {
        private void OnClientSizeChanged()
        {
            if (_resizing || _graphics.IsFullScreen) return;
            var bounds = Window.ClientBounds;
            if (bounds.Width <= 0 || bounds.Height <= 0) return;
            _resizing = true;
            // Kept for leaving full screen: a window dragged to 900x700 returns to 900x700 after
            // two toggles.
            _windowedSize = new Point(bounds.Width, bounds.Height);
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
            _resizing = false;
        }

        private void ToggleFullScreen()
        {
            // Set before IsFullScreen changes: on the way back to a window that property is
            // already false during ApplyChanges, so only this flag holds the handler off.
            _resizing = true;
            if (_graphics.IsFullScreen)
            {
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _windowedSize.X;
                _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            }
            else
            {
                var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
                _graphics.IsFullScreen = true;
            }
            _graphics.ApplyChanges();
            _resizing = false;
        }
    }
}
