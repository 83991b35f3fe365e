namespace DeepCast.Engine.Tests.Rendering;

/// <summary>
/// A test that opens a real window: skipped without a display (run the tests under xvfb-run). MonoGame cannot open
/// a second window in the same process, so keep to one such test per test assembly.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"";
    }
}
