using DeepCast.Core.Loading;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Shop;

/// <summary>The root of the "AdvReadyChecker" template: the short notice that no rewarded video is ready.</summary>
public sealed class AdvReadyChecker : Component
{
    public const string TemplateKey = "AdvReadyChecker";
}

/// <summary>Shows the "no video ready" notice for <see cref="VisibleSeconds"/>, one at a time.</summary>
public sealed class AdvReadyCheckerProvider : AssetInstantiator
{
    public const float VisibleSeconds = 2f;

    public async Task<AdvReadyChecker> Load()
    {
        // It belongs to the scene it shows over and goes with it.
        return await InstantiateInternal<AdvReadyChecker>(AdvReadyChecker.TemplateKey);
    }

    public void Unload() => ReleaseInternal();

    /// <summary>Replaces any notice still shown, shows it for two seconds of game time, then releases it.</summary>
    public async Task ShowAndDestroy()
    {
        Unload();
        var checker = await Load();
        await Wait.Seconds(VisibleSeconds);
        if (_cachedObject == checker.GameObject) Unload();
    }
}
