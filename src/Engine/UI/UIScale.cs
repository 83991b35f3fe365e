using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.UI;

/// <summary>
/// The player's size for the interface, on top of every canvas scaler. Below 1 a root screen canvas spans more
/// units (1/0.9 of its scaled size at 0.9), so everything on it draws smaller and the layouts refit to the larger
/// canvas. Above 1 the canvases keep their designed size: every screen is laid out for at least the reference
/// screen and has no room to shrink into, so only views with room around them (dialogs) grow, by reading
/// <see cref="Factor"/> themselves. One per runtime (<see cref="Of"/>); root screen canvases read it every frame,
/// so a change shows at once.
/// </summary>
public sealed class UIScale
{
    /// <summary>The smallest and the largest factor taken; anything outside is clamped.</summary>
    public const float Min = 0.5f;

    /// <inheritdoc cref="Min"/>
    public const float Max = 2f;

    private float _factor = 1f;

    /// <summary>1 is the screens as designed; a value that is not a number counts as 1.</summary>
    public float Factor
    {
        get => _factor;
        set => _factor = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : 1f;
    }

    /// <summary>What the canvases follow: the factor, but never above 1.</summary>
    public float CanvasFactor => Math.Min(1f, _factor);

    /// <summary>The scale of <paramref name="runtime"/>, made (at 1) on first use.</summary>
    public static UIScale Of(GameRuntime runtime)
    {
        var scale = runtime.Services.TryGet<UIScale>();
        if (scale == null) runtime.Services.Add(scale = new UIScale());
        return scale;
    }
}
