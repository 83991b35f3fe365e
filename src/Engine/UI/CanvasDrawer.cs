/*
 * Paints one canvas by walking its object tree depth-first, so later siblings cover earlier ones.
 * Each node first settles its group alpha and clip, then draws its own graphics, then its
 * children. Alpha passes down by value, while clips sit on the context's stack until their node is
 * left.
 */
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>Draws a canvas's tree depth-first, applying canvas-group alpha and rect-mask clipping.</summary>
internal static class CanvasDrawer
{
    public static void Draw(Canvas canvas, IDrawContext context, in Matrix toPixels)
    {
        // Pending layout is applied before any rect or matrix is read; otherwise the tree would
        // draw with outdated sizes.
        UISystem.Of(canvas.Runtime).Layout.RebuildDirty();
        DrawNode(canvas.GameObject, context, toPixels, 1f);
    }

    private static void DrawNode(GameObject go, IDrawContext context, in Matrix toPixels, float alpha)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var clipped = false;
        Matrix? local = null;
        // Groups and masks get their own pass, so they also affect graphics listed before them on
        // the same object.
        foreach (var c in go.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup group:
                    // Under a parent alpha of 0.5, a group at 0.5 yields 0.25, or 0.5 when it
                    // ignores its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask2D when go.Transform is RectTransform rt && !clipped:
                    local ??= rt.LocalToWorld * toPixels;
                    context.PushClip(ClipStack.Covering(local.Value, rt.Rect));
                    clipped = true;
                    break;
            }
        }
        try
        {
            // Skips the whole subtree, including groups that ignore their parents; the finally
            // block still pops the clip.
            if (alpha <= 0f) return;
            foreach (var c in go.Components)
            {
                if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                local ??= go.Transform.LocalToWorld * toPixels;
                try { g.Draw(context, local.Value, alpha); }
                catch (Exception e) { go.Runtime.Scheduler.Report(e); }
            }
            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, context, toPixels, alpha);
        }
        finally
        {
            if (clipped) context.PopClip();
        }
    }
}
