using Ballcaster.Engine.Input;

namespace Ballcaster.Engine.Hosting;

/// <summary>Supplies this frame's input events (window events, or nothing headless).</summary>
public interface IInputSource
{
    void Poll(InputSystem into);
}
