using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>Finds the topmost raycast-target graphic of a canvas under a point of the canvas's world space.</summary>
internal static class CanvasRaycaster
{
    public static Graphic? Raycast(Canvas canvas, Vector2 world)
    {
        Graphic? hit = null;
        Visit(canvas.GameObject, world, true, ref hit);
        return hit;
    }

    // Later siblings draw on top, so the last hit in drawing order is the topmost.
    private static void Visit(GameObject go, Vector2 world, bool blocks, ref Graphic? hit)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        Vector2? local = null;
        foreach (var c in go.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup group)
            {
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }
            else if (c is RectMask2D && go.Transform is RectTransform rt)
            {
                local ??= rt.InverseTransformPoint(world);
                if (!rt.Rect.Contains(local.Value)) return;
            }
        }
        if (blocks)
        {
            foreach (var c in go.Components)
            {
                if (c is not Graphic g || !g.Enabled || g.IsDestroyed || !g.RaycastTarget) continue;
                local ??= go.Transform.InverseTransformPoint(world);
                if (g.IsRaycastLocationValid(local.Value)) hit = g;
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, world, blocks, ref hit);
    }
}
