using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// A gauge form of the capacity read-out: a mask slid over a bar sprite by the filled share, the bar coloured by the
/// slots left with the same thresholds as <see cref="WeightLimit"/>.
/// </summary>
public sealed class WeightMeter : Component
{
    private float _height;

    public Transform Mask { get; set; } = null!;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public Color DefaultColor { get; set; } = Color.White;

    public Color WarningColor { get; set; } = new(255, 196, 48);

    public Color DangerColor { get; set; } = new(240, 56, 48);

    public void UpdateState(float limit, float left)
    {
        Mask.LocalPosition = new Vector2(Mask.LocalPosition.X, _height * limit);
        SpriteRenderer.Color = CapacityLevels.ColorOf(left, DefaultColor, WarningColor, DangerColor);
    }

    // The mask's travel: its own height as drawn, taken once.
    protected override void Awake()
    {
        var mask = Mask.GameObject.GetComponent<SpriteRenderer>();
        _height = (mask?.Size.Y ?? 1f) * Mask.LocalScale.Y;
    }
}
