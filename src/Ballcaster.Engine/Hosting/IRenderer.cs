using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Hosting;

/// <summary>Draws a finished draw list (the desktop host's window, or nothing headless).</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
