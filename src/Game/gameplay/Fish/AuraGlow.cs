/*
 * Adds its own renderer on waking, then copies the fish's sprite, flip and draw order into it in
 * each late update, one order below the fish even after hooking changes that order.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

/// <summary>A soft pulsing copy of the fish picture behind it, following its flips.</summary>
public sealed class AuraGlow : Component
{
    private SpriteRenderer? _glow;

    public SpriteRenderer Fish { get; set; } = null!;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>Pulses per second.</summary>
    public float Pulse { get; set; } = 0.8f;

    protected override void Awake() => _glow = GameObject.AddComponent(new SpriteRenderer { SortingOrder = SortingOrder });

    protected override void LateUpdate()
    {
        if (_glow == null) return;
        _glow.Sprite = Fish.Sprite;
        _glow.FlipX = Fish.FlipX;
        _glow.SortingOrder = Fish.SortingOrder - 1;
        // Swings between 0.5 and 1, so an alpha of 255 moves between 127 and 255; unscaled time
        // keeps it pulsing while game time stands still.
        var pulse = 0.75f + 0.25f * MathF.Sin((float)Time.UnscaledTotalTime * MathF.Tau * Pulse);
        _glow.Color = new Color(Color, (int)(Color.A * pulse));
    }
}
