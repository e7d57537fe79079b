using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The window's input as engine events: the left mouse button is a finger (press, drag, release)
/// in design-canvas pixels through the letterbox, keys (and the first gamepad as keys), the wheel,
/// and the close button as Quit.
/// Button changes come from <see cref="GlfwButtonHook"/> where it can be set, so a click shorter
/// than a frame still presses and releases; the engine's queue then shows them one per frame.
/// </summary>
public sealed class RaylibInput(RaylibRenderer renderer) : IInputSource
{
    const int LeftButton = 0;

    Vector2 _last = new(float.NaN, float.NaN);
    bool _quitSent;
    bool? _hooked;
    readonly GamepadKeys _pad = new();

    public void Poll(InputSystem into)
    {
        if (!_quitSent && Raylib.WindowShouldClose())
        {
            _quitSent = true;
            into.Enqueue(new InputEvent(InputEventKind.Quit));
        }

        var p = renderer.WindowToCanvas(Raylib.GetMousePosition());
        _hooked ??= GlfwButtonHook.TryInstall();
        if (_hooked == true)
        {
            bool changed = false;
            while (GlfwButtonHook.TryTake(out int button, out bool down))
            {
                if (button != LeftButton) continue;
                if (!changed && p != _last && !down) into.Enqueue(InputEvent.Move(p.X, p.Y));
                into.Enqueue(down ? InputEvent.Down(p.X, p.Y) : InputEvent.Up(p.X, p.Y));
                changed = true;
            }
            if (!changed && p != _last) into.Enqueue(InputEvent.Move(p.X, p.Y));
        }
        else
        {
            bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
            if (pressed) into.Enqueue(InputEvent.Down(p.X, p.Y));
            else if (p != _last && !released) into.Enqueue(InputEvent.Move(p.X, p.Y));
            if (released) into.Enqueue(InputEvent.Up(p.X, p.Y));
        }
        _last = p;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) into.Enqueue(new InputEvent(InputEventKind.Scroll, p, Scroll: wheel));

        foreach (var (rk, key) in KeyMap.Span)
        {
            if (Raylib.IsKeyPressed(rk)) into.Enqueue(InputEvent.KeyPress(key));
            if (Raylib.IsKeyReleased(rk)) into.Enqueue(InputEvent.KeyRelease(key));
        }
        _pad.Poll(into);
    }
}
