using System.Diagnostics;
using DeepCast.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    /// <summary>The MonoGame side of the host: the window, the device and the frame loop.</summary>
    private sealed partial class HostGame : Game
    {
        private readonly WindowHost _host;
        private readonly GraphicsDeviceManager _graphics;
        private readonly WindowInput _input = new();
        private readonly Stopwatch _frameClock = new();
        private GpuDrawContext? _context;
        private SceneRenderer? _renderer;
        private DisplayMetrics? _metrics;
        private Point _windowedSize;
        private bool _resizing;
        private bool _updatedBefore;
        private bool _pictureDrawn;
        private bool _pictureShown;
        private FirstPictureView? _firstPicture;
        private int _framesBeforeBoot;

        public HostGame(WindowHost host)
        {
            _host = host;
            _firstPicture = host._firstPicture;
            _graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = host._options.Width,
                PreferredBackBufferHeight = host._options.Height,
                SynchronizeWithVerticalRetrace = false,
                HardwareModeSwitch = false,
            };
            _windowedSize = new Point(host._options.Width, host._options.Height);
            Window.Title = host._options.Title;
            Window.AllowUserResizing = true;
            IsMouseVisible = true;
            Window.ClientSizeChanged += (_, _) => OnClientSizeChanged();
            _input.Attach(Window);
            Activated += (_, _) => host.Runtime.SetFocus(true);
            Deactivated += (_, _) => host.Runtime.SetFocus(false);
            Exiting += (_, _) => host.Runtime.NotifyQuit();
        }

        protected override void Initialize()
        {
            base.Initialize();
            var runtime = _host.Runtime;
            runtime.Input.ScreenSize = DisplayMetrics.ReferenceResolution;
            _metrics = new DisplayMetrics(GameArea().Size);
            _renderer = new SceneRenderer(runtime);
            _context = new GpuDrawContext(GraphicsDevice);
            runtime.Services.Add<ITextureFactory>(new GpuTextureFactory(GraphicsDevice));
            runtime.Services.Add(_metrics);
            runtime.Services.Add(_renderer);
            ApplyFrameRate();
            // With a first picture the window shows it before the game costs anything; the game boots on the next Update.
            if (_firstPicture == null) BootGame();
            else PresentBlack();
        }

        private void BootGame()
        {
            _host.Runtime.Services.Add(_host._fonts.GetAwaiter().GetResult());
            _framesBeforeBoot = _host.FramesDrawn;
            _host.Boot(_host._setup);
            // The boot's time is not game time to catch up on: the first Update should draw at once, not run a few
            // fixed steps (and whatever the game builds in them) first.
            ResetElapsedTime();
            _frameClock.Restart();
        }

        /// <summary>Frames drawn since the game booted (the first picture's frames are not the game's).</summary>
        private int GameFramesDrawn => _host.IsBooted ? _host.FramesDrawn - _framesBeforeBoot : 0;

        protected override void Update(GameTime gameTime)
        {
            if (!_host.IsBooted)
            {
                // The first picture is on screen once a frame has been drawn; until then this Update only lets it draw.
                if (_host.FramesDrawn == 0) return;
                BootGame();
                _updatedBefore = true;
            }
            if (_host._options.Script is { } script)
            {
                RunScript(script);
                return;
            }
            // MonoGame updates once before its loop starts, with no time passed and no draw after it: the game's first
            // frame waits for the loop, so that what it builds is on screen before the frames after it build more.
            if (!_updatedBefore)
            {
                _updatedBefore = true;
                return;
            }
            var runtime = _host.Runtime;
            var delta = Pacing.FrameDelta(IsFixedTimeStep || _host._options.ScreenshotPath != null, _stepRate,
                _frameClock.Elapsed.TotalSeconds);
            _frameClock.Restart();
            _input.Feed(runtime.Input, GameArea(), IsActive);
            if (_input.TakeFullScreenToggle()) ToggleFullScreen();
            _host.TickFrame(Math.Min(delta, _host._options.MaxFrameDelta));
            if (runtime.ExitRequested) Exit();
            ApplyFrameRate();
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            var device = GraphicsDevice;
            if (_host._options.Script != null)
            {
                // A script draws off screen; the window only stays dark.
                device.Clear(Color.Black);
                base.Draw(gameTime);
                return;
            }
            var pp = device.PresentationParameters;
            DrawGame(new Point(pp.BackBufferWidth, pp.BackBufferHeight));
            _pictureDrawn |= _context!.BatchCount > 0;
            _host.DrawFrame();
            _host.FramesDrawn++;
            if (_host._options.ScreenshotPath is { } path && _host.FramesDrawn >= _host._options.ScreenshotFrames)
            {
                Screenshot.Save(device, path);
                _host.Runtime.Log.Info($"Screenshot saved to {path} after {_host.FramesDrawn} frames");
                Exit();
            }
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            if (!_pictureDrawn || _pictureShown) return;
            // Said once, when the first frame that drew anything is on screen (start-up is measured by this line).
            _pictureShown = true;
            _host.Runtime.Log.Info("First picture shown");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                _firstPicture?.Dispose();
                _context?.Dispose();
                _input.Dispose();
            }
            base.Dispose(disposing);
        }

        private Rectangle GameArea()
        {
            var pp = GraphicsDevice?.PresentationParameters;
            var size = pp != null ? new Point(pp.BackBufferWidth, pp.BackBufferHeight) : _windowedSize;
            return GameAreaOf(size);
        }

        /// <summary>Where the game is drawn in a window of this size; the window and the off-screen pictures share it.</summary>
        private static Rectangle GameAreaOf(Point windowSize) => DisplayMetrics.Letterbox(windowSize);

        /// <summary>
        /// Draws a frame into the current render target (the back buffer or an off-screen picture) as a window of
        /// <paramref name="windowSize"/> shows it: black bars, the game in its area.
        /// </summary>
        private void DrawGame(Point windowSize)
        {
            var device = GraphicsDevice;
            var full = new Viewport(0, 0, windowSize.X, windowSize.Y);
            device.Viewport = full;
            device.Clear(Color.Black);
            var area = GameAreaOf(windowSize);
            if (area.Width <= 0 || area.Height <= 0) return;
            _metrics!.PixelSize = area.Size;
            device.Viewport = new Viewport(area);
            _context!.Begin();
            try
            {
                if (_host.IsBooted) _renderer!.Draw(_context);
            }
            finally { _context.End(); }
            if (_firstPicture != null) DrawFirstPicture();
            device.Viewport = full;
        }
    }
}
