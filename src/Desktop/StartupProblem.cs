using DeepCast.Config.Loading;
using DeepCast.Engine.Localization;

namespace DeepCast.Desktop;

/// <summary>Turns a failure of the game's set-up (broken content, no font) into one clear sentence.</summary>
public static class StartupProblem
{
    public static string? Describe(Exception e)
    {
        for (var inner = e; inner != null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case TableException or LocalizationException or FileNotFoundException or DirectoryNotFoundException:
                    return inner.Message;
            }
        }
        return null;
    }
}
