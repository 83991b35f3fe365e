using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// Floating texts at the hook ("+12", a fail or boost phrase): each pops up from nothing near the contact, stays a
/// moment and goes, all in real time so that they also play out while the ball game stops the game's time. Lives
/// in a world-space canvas; offsets are in that canvas's units. Listens to <see cref="CatchEventEmitter.OnCatch"/>.
/// </summary>
public sealed class CoinsAmountSpawner : Component
{
    public float OffsetX { get; set; } = 100f;

    public float OffsetY { get; set; } = 50f;

    /// <summary>Seconds the text takes to grow.</summary>
    public float Duration { get; set; } = 2f;

    /// <summary>Seconds it stays after it has grown.</summary>
    public float Delay { get; set; } = 1f;

    public Color IncreaseColor { get; set; } = new(255, 224, 72);

    public Color DecreaseColor { get; set; } = new(255, 88, 72);

    /// <summary>Builds one text under the given parent.</summary>
    public Func<Transform, Label> TextTemplate { get; set; } = FloatingText.Create;

    public void SpawnText(CatchEvent catchEvent)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var dx = RandomFloat.NextFloat(-OffsetX, OffsetX);
        var dy = RandomFloat.NextFloat(0f, OffsetY);

        var label = TextTemplate(Transform);
        label.Text = catchEvent.Text;
        label.Color = catchEvent.IsNegative ? DecreaseColor : IncreaseColor;
        var text = label.Transform;
        text.Position = catchEvent.Position;
        text.LocalPosition += new Vector2(dx, dy);
        text.LocalScale = Vector2.Zero;

        text.ScaleTo(1f, Duration, Ease.OutBack)
            .SetUpdate(true)
            .OnComplete(() => FloatingText.FadeAndDestroy(label, Delay));
    }
}
