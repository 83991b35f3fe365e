using DeepCast.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Rendering;

/// <summary>
/// The rendering services of a runtime without a window: in-memory textures, the fonts (text is measured as in
/// the window), display metrics of a 540×960 game area, the scene renderer and a no-op draw context.
/// The headless host calls <see cref="Install"/> once and <see cref="DrawFrame"/> after each tick.
/// </summary>
public static class HeadlessRendering
{
    /// <summary>The game area headless frames are drawn for: the default window.</summary>
    public static readonly Point DefaultPixelSize = new(540, 960);

    /// <summary>
    /// Registers <see cref="ITextureFactory"/>, <see cref="FontLibrary"/> (see <see cref="FontLibrary.Load"/> for where
    /// the font comes from), <see cref="DisplayMetrics"/>, <see cref="SceneRenderer"/> and a
    /// <see cref="HeadlessDrawContext"/>. Services already registered are kept.
    /// </summary>
    public static HeadlessDrawContext Install(GameRuntime runtime, string? fontPath = null)
    {
        var services = runtime.Services;
        if (services.TryGet<ITextureFactory>() == null) services.Add<ITextureFactory>(new HeadlessTextureFactory());
        if (services.TryGet<FontLibrary>() == null) services.Add(FontLibrary.Load(fontPath));
        if (services.TryGet<DisplayMetrics>() == null) services.Add(new DisplayMetrics(DefaultPixelSize));
        if (services.TryGet<SceneRenderer>() == null) services.Add(new SceneRenderer(runtime));
        var context = services.TryGet<HeadlessDrawContext>();
        if (context == null)
        {
            context = new HeadlessDrawContext(services.Get<DisplayMetrics>().PixelSize);
            services.Add(context);
        }
        return context;
    }

    /// <summary>Draws one frame into the headless context (installing the services first if needed).</summary>
    public static HeadlessDrawContext DrawFrame(GameRuntime runtime)
    {
        var context = runtime.Services.TryGet<HeadlessDrawContext>() ?? Install(runtime);
        context.TargetSize = runtime.Services.Get<DisplayMetrics>().PixelSize;
        context.BeginFrame();
        runtime.Services.Get<SceneRenderer>().Draw(context);
        context.EndFrame();
        return context;
    }
}
