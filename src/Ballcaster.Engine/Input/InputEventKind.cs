/*
 * Tells InputSystem.BeginFrame which state change a queued event makes.
 */
namespace Ballcaster.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Scroll,
    Quit,
}
