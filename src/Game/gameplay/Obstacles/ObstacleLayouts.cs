using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Run.Building;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// The layouts a layer of the way up is laid with: where drifters, droppers, fixed obstacles and the hand at the wall
/// may go, in world units from the layer's middle (a layer is 10 units high). Each is also drawn mirrored.
/// </summary>
public static class ObstacleLayouts
{
    /// <summary>A hand at the wall sits this far in from the play area's edge.</summary>
    public const float WallInset = 0.7f;

    private sealed record Plan(Vector2[] Horizontal, Vector2[] Vertical, Vector2[] Static, Vector2[] Side);

    private static readonly Plan[] Plans =
    [
        new([new(0f, 3.2f), new(0f, -1.8f)], [new(-3f, 2.4f), new(2.6f, -0.4f)], [new(2.9f, 3.4f), new(-2.6f, -3.2f), new(0.8f, 0.9f)], [new(-1f, 0.6f)]),
        new([new(0f, 0.2f)], [new(-1.4f, 3.5f), new(3f, 1.4f)], [new(-3f, -1.2f), new(2.8f, -3.3f), new(0.2f, 2.6f)], [new(-1f, -2.8f)]),
        new([new(0f, 3.6f), new(0f, -3.4f)], [new(0.4f, 1.2f), new(-3.2f, -1f)], [new(-2.4f, 1.8f), new(3f, 0f), new(1.2f, -2.2f)], [new(-1f, 2.4f)]),
    ];

    /// <summary>Every layout template, each plan as drawn and mirrored.</summary>
    public static readonly IReadOnlyList<Func<Transform, ObstacleSpawner>> All =
        Plans.SelectMany(p => new Func<Transform, ObstacleSpawner>[] { t => Build(t, p, 1f), t => Build(t, p, -1f) }).ToList();

    private static ObstacleSpawner Build(Transform parent, Plan plan, float mirror)
    {
        var layout = SceneObjects.Child("ObstacleLayout", parent, Vector2.Zero);
        var flip = new Vector2(mirror, 1f);
        foreach (var at in plan.Horizontal) Point<ObstacleHorizontalItem>(layout, at * flip);
        foreach (var at in plan.Vertical) Point<ObstacleVerticalItem>(layout, at * flip);
        foreach (var at in plan.Static) Point<ObstacleStaticItem>(layout, at * flip);
        var wall = SceneSettings.AreaWidth / 2f - WallInset;
        // A side point's x says which wall: the right one mirrors its hand.
        foreach (var at in plan.Side)
            Point<ObstacleStaticSideItem>(layout, new Vector2(wall * MathF.Sign(at.X * mirror), at.Y)).IsReversed = at.X * mirror > 0;
        return layout.AddComponent<ObstacleSpawner>();
    }

    private static T Point<T>(GameObject layout, Vector2 at) where T : ObstaclePoint, new()
    {
        var go = SceneObjects.Child(typeof(T).Name, layout.Transform, at);
        var baseItem = go.AddComponent<ObstacleBaseItem>();
        return go.AddComponent(new T { BaseItem = baseItem });
    }
}
