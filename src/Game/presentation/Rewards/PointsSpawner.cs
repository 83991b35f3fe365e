using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Rewards;

/// <summary>Floating texts ("+7") that rise from this object and fade, as the run's catch texts do.</summary>
public sealed class PointsSpawner : Component
{
    public const float Seconds = 1.2f;

    public Color color = new(255, 222, 90);

    /// <summary>The texts floating now.</summary>
    public int Floating => Transform.ChildCount;

    public void SpawnText(string text)
    {
        var label = FloatingText.Create(Transform);
        label.Text = text;
        label.Color = color;
        label.RaycastTarget = false;
        FloatingText.FadeAndDestroy(label, Seconds);
    }
}
