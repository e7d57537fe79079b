/*
 * Draws the canvas tree back to front: DrawOverlay runs a fresh layout, then DrawNode recurses
 * from the root, passing each node's graphics to DrawGraphic before visiting its children. Layout
 * has to come first because masking and culling read LayoutRect and DrawMatrix. Alpha and clip are
 * passed by value, so what one branch changes never reaches its siblings.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

public sealed partial class Canvas
{
    /// <summary>Lays the tree out and adds its drawing to the frame (called by the render pipeline).</summary>
    public void DrawOverlay(DrawList list)
    {
        if (!_registered) return;
        var root = GameObject.RectTransform;
        if (root is null || !IsActiveAndEnabled) return;
        Layout();
        DrawNode(root, 1f, list, clipped: false, clip: default);
    }

    void DrawNode(RectTransform rt, float alpha, DrawList list, bool clipped, RectF clip)
    {
        var comps = rt.GameObject.Components;
        bool mask = false;
        // Scans the whole component list before drawing, so a group or mask also affects graphics
        // listed ahead of it. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled: alpha *= group.Alpha; break;
                case RectMask m when m.IsActiveAndEnabled: mask = true; break;
            }
        }
        if (alpha <= 0f) return; // a faded-out group hides its whole subtree

        if (mask)
        {
            var r = UIMath.Bounds(rt.LayoutRect, rt.DrawMatrix);
            clip = clipped ? UIMath.Intersect(clip, r) : r;
            clipped = true;
            list.PushClip(r);
        }

        // An empty clip skips the subtree but still reaches PopClip below, keeping pushes and pops
        // paired.
        if (!clipped || (clip.Width > 0 && clip.Height > 0))
        {
            bool visible = !clipped || UIMath.Overlaps(UIMath.Bounds(rt.LayoutRect, rt.DrawMatrix), clip);
            // Culls only this node's own graphics; children are still visited, since they may
            // extend outside its rectangle.
            if (visible)
            {
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic g && g.IsActiveAndEnabled) DrawGraphic(g, list, alpha);
            }
            var children = rt.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
                    DrawNode(child, alpha, list, clipped, clip);
            }
        }

        if (mask) list.PopClip();
    }

    static void DrawGraphic(Graphic g, DrawList list, float alpha)
    {
        try
        {
            g.DrawWith(list, alpha);
        }
        catch (Exception e)
        {
            Log.WarnOnce("ui-draw:" + g.GetType().Name, $"{g.GetType().Name} on '{g.Name}' failed to draw: {e.Message}");
            if (ExceptionPolicy.Rethrow) throw;
        }
    }
}
