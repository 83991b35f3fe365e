using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>The line from the rod tip to whichever end is out (the lure while diving, the hook while pulling).</summary>
public sealed class FishingLine : Component
{
    public const int Segments = 12;

    /// <summary>How far the line sags at its middle, per unit of its horizontal span.</summary>
    public const float Sag = 0.12f;

    private readonly Vector2[] _points = new Vector2[Segments + 1];

    public LineRenderer Line { get; set; } = null!;

    public Transform RodTip { get; set; } = null!;

    /// <summary>The line's ends in order of preference: the first on an active object is used.</summary>
    public IReadOnlyList<Transform> Ends { get; set; } = [];

    protected override void LateUpdate()
    {
        var end = CurrentEnd();
        if (end == null) return;
        var from = RodTip.Position;
        var to = end.Position;
        var sag = MathF.Min(Math.Abs(to.X - from.X) * Sag, 0.8f);
        for (var i = 0; i <= Segments; i++)
        {
            var t = i / (float)Segments;
            // A slack line hangs a little between the rod and the water.
            _points[i] = Vector2.Lerp(from, to, t) - new Vector2(0f, sag * 4f * t * (1f - t));
        }
        Line.SetPositions(_points);
    }

    private Transform? CurrentEnd()
    {
        foreach (var end in Ends)
            if (end.GameObject.ActiveInHierarchy) return end;
        return null;
    }
}
