/*
 * Pins down the transform hierarchy: how world values derive from parent and local values, how
 * reparenting preserves them, and how children are ordered and looked up by path. Positions are
 * compared through a small tolerance because rotation brings in rounding.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Scenes;

public class TransformTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Child_world_position_follows_parent_rotation_scale_and_moves()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector2(1, 0);
        parent.LocalScale = new Vector2(2, 2);
        parent.LocalRotation = 90;
        // The parent changes after the child is placed, so the child's world values must follow.
        // Local (1, 0) scales to (2, 0), turns 90 degrees to (0, 2), then shifts by (5, 5) to (5,
        // 7).
        parent.LocalPosition = new Vector2(5, 5);

        AssertNear(new Vector2(5, 7), child.Position);
        Assert.Equal(90, child.Rotation, 3);

        parent.LocalPosition = new Vector2(0, 0);
        AssertNear(new Vector2(0, 2), child.Position);
    }

    [Fact]
    public void SetParent_with_world_position_stays_keeps_position_rotation_and_scale()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector2(3, -2);
        parent.LocalRotation = 30;
        parent.LocalScale = new Vector2(2, 2);
        var child = new GameObject("child").Transform;
        child.LocalPosition = new Vector2(1, 1);
        child.LocalRotation = 10;

        child.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector2(1, 1), child.Position);
        Assert.Equal(10, child.Rotation, 3);
        // World scale stays 1 under a parent scaled by 2, so the local scale has to become 0.5.
        AssertNear(Vector2.One, child.LossyScale);

        child.SetParent(null);
        Assert.Contains(child.GameObject, child.GameObject.Scene.RootObjects);
    }

    [Fact]
    public void Sibling_order_find_and_cycles()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var deep = new GameObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);

        a.SetAsLastSibling();
        Assert.Equal(new[] { b, a }, root.Children);
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        // "deep" already sits below "root" through "b", so this parenting would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
