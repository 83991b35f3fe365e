using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.UI;

/// <summary>
/// The player's size for the whole interface, on top of every canvas scaler: at 1.2 a screen canvas spans 1/1.2 of
/// its scaled size in units, so everything on it draws 20 % larger and the layouts refit to the smaller canvas.
/// One per runtime (<see cref="Of"/>); root screen canvases read it every frame, so a change shows at once.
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

    /// <summary>The scale of <paramref name="runtime"/>, made (at 1) on first use.</summary>
    public static UIScale Of(GameRuntime runtime)
    {
        var scale = runtime.Services.TryGet<UIScale>();
        if (scale == null) runtime.Services.Add(scale = new UIScale());
        return scale;
    }
}
