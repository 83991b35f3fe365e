using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Hosting;

/// <summary>
/// A host handed to a script that drives the game itself instead of the host's frame loop (the screen gallery):
/// it steps frames with a delta of its choosing and draws pictures off screen at any window size. Game thread only.
/// </summary>
public interface IScriptedHost
{
    /// <summary>The runtime the script drives; booted before the script is handed the host.</summary>
    GameRuntime Runtime { get; }

    /// <summary>
    /// The window the game believes it fills, in pixels. Setting it resizes the game area (and so the scale new art
    /// is rasterised at) as a resized window would; pictures are drawn at this size.
    /// </summary>
    Point WindowSize { get; set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds: update only, nothing is drawn.</summary>
    void Step(float deltaSeconds);

    /// <summary>
    /// Draws the current frame as a window of <see cref="WindowSize"/> shows it, off screen, and writes it to
    /// <paramref name="path"/> as a PNG. The drawing is done when this returns; the task completes once the file is
    /// written (that part runs on a worker).
    /// </summary>
    Task Capture(string path);
}
