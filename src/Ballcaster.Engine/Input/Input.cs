using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Input;

/// <summary>
/// Static view of the current world's input, as gameplay code reads it. A mouse is a finger:
/// the pointer is held, pressed or released. Positions are screen pixels, y down.
/// </summary>
public static class Input
{
    static InputSystem Sys => World.Current.Service<InputSystem>();

    public static Vector2 PointerPosition => Sys.PointerPosition;
    public static bool PointerHeld => Sys.PointerHeld;
    public static bool PointerDown => Sys.PointerPressedThisFrame;
    public static bool PointerUp => Sys.PointerReleasedThisFrame;
    public static bool PointerOverUi => Sys.PointerOverUi;
    public static bool GetKey(Key k) => Sys.GetKey(k);
    public static bool GetKeyDown(Key k) => Sys.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => Sys.GetKeyUp(k);
}
