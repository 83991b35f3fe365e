/*
 * Lets a script drive the game instead of the window's own frame loop. RunScript hands the script
 * a ScriptedWindow and blocks until it returns, so game time passes only through its Step calls.
 * Capture draws the game as it stands after the last step, at the size WindowSize holds then. Both
 * wrap the enclosing HostGame, whose metrics and graphics device must exist before the script
 * starts.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    private sealed partial class HostGame
    {
        private bool _scriptRan;

        /// <summary>Runs the script once, on the first update after boot, then closes the window.</summary>
        private void RunScript(Action<IScriptedHost> script)
        {
            if (_scriptRan) return;
            // Set before the script is called, so one that throws is not started again by a later
            // update.
            _scriptRan = true;
            using var scripted = new ScriptedWindow(this);
            try
            {
                script(scripted);
            }
            finally
            {
                Exit();
            }
        }

        /// <summary>The host as a script sees it: frames stepped by the script, pictures drawn into a render target.</summary>
        private sealed class ScriptedWindow(HostGame game) : IScriptedHost, IDisposable
        {
            private RenderTarget2D? _target;
            private Point _windowSize = new(game._host._options.Width, game._host._options.Height);

            public GameRuntime Runtime => game._host.Runtime;

            public Point WindowSize
            {
                get => _windowSize;
                set
                {
                    // Checked before anything is assigned, so a rejected size leaves the old one
                    // in force.
                    if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A window size must be positive.");
                    _windowSize = value;
                    game._metrics!.PixelSize = GameAreaOf(value).Size;
                }
            }

            public void Step(float deltaSeconds) => game._host.TickFrame(deltaSeconds);

            public Task Capture(string path)
            {
                var device = game.GraphicsDevice;
                var size = _windowSize;
                // The target is kept between captures and rebuilt only when the size has changed.
                if (_target == null || _target.Width != size.X || _target.Height != size.Y)
                {
                    _target?.Dispose();
                    _target = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None);
                }
                device.SetRenderTarget(_target);
                try
                {
                    game.DrawGame(size);
                }
                finally
                {
                    // Unbinds the target even when drawing throws, and before GetData reads it.
                    device.SetRenderTarget(null);
                }
                // A new array per capture: the worker writing the file owns it, so the script can
                // step and capture again before the returned task ends.
                var pixels = new Color[size.X * size.Y];
                _target.GetData(pixels);
                return Task.Run(() => Screenshot.Write(pixels, size.X, size.Y, path));
            }

            public void Dispose() => _target?.Dispose();
        }
    }
}
