namespace Ballcaster.Engine.Rendering;

/// <summary>Draws after every world camera, in screen space (UI canvases).</summary>
public interface IOverlayDrawer
{
    /// <summary>Overlays draw in increasing order.</summary>
    int OverlayOrder { get; }
    void DrawOverlay(DrawList list);
}
