using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Dev;

/// <summary>
/// A strip drawn straight into the draw list over the UI: a clip with a nested clip that reaches
/// past it (only their overlap shows), dots running through, and edge lines.
/// </summary>
public sealed class DemoStrip : Behaviour, IOverlayDrawer
{
    public int OverlayOrder => 50;

    protected override void OnEnable() => World.Current.Service<RenderPipeline>().AddOverlay(this);
    protected override void OnDisable() => World.Current.Service<RenderPipeline>().RemoveOverlay(this);

    public void DrawOverlay(DrawList list)
    {
        var s = DemoLayout.Strip;
        list.PushClip(s);
        list.Rect(s, DemoLayout.StripColor);
        // Dots run left to right through the left part of the strip and leave it clipped.
        float phase = (float)(Time.UnscaledTime * 120.0 % 80.0);
        for (int i = -2; i < 7; i++)
            list.Circle(new Vector2(s.X + i * 80 + phase, s.Center.Y), 22, Color.Hex("#FFD24A"));
        list.PushClip(DemoLayout.InnerClip);
        list.Rect(new RectF(600, 1550, 480, 250), DemoLayout.InnerFill);
        list.PopClip();
        list.PopClip();
        var edge = Color.White.WithAlpha(0.5f);
        list.Line(new Vector2(s.X, s.Y), new Vector2(s.XMax, s.Y), 3, edge);
        list.Line(new Vector2(s.X, s.YMax), new Vector2(s.XMax, s.YMax), 3, edge);
    }
}
