using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;

namespace DeepCast.Gameplay.Catching;

/// <summary>Resolves run texts through the runtime's localizer; without one (a bare test runtime) the key shows.</summary>
internal static class RunTexts
{
    public static string Resolve(GameRuntime runtime, LocalizedString text) =>
        runtime.Services.TryGet<Localizer>() is { } localizer ? text.Resolve(localizer) : text.Key;
}
