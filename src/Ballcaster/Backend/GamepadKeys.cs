using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The first gamepad as keys, so every screen that answers the keyboard answers a pad too:
/// stick or d-pad left/right turn the aim (Left/Right), d-pad up/down move between buttons
/// (Up/Down), the bottom face button fires or presses (Enter), the right one goes back (Escape),
/// the left one recalls (R), the top one steps the fast-forward (F), a shoulder button gives fine
/// aim (Shift), Start pauses (P), and the other shoulder moves between buttons (Tab).
/// A pad that goes away lets go of everything it held; one whose driver fails is dropped with one
/// warning, and the keyboard and mouse carry on.
/// </summary>
public sealed class GamepadKeys(IGamepadSource source)
{
    /// <summary>Stick travel that counts as a press, and the lower travel that lets go (no chatter at the edge).</summary>
    const float PressAt = 0.5f, ReleaseAt = 0.35f;

    static readonly (GamepadButton Button, Key Key)[] s_buttons =
    [
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Enter), (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.R), (GamepadButton.RightFaceUp, Key.F),
        (GamepadButton.LeftTrigger1, Key.LeftShift), (GamepadButton.RightTrigger1, Key.Tab),
        (GamepadButton.MiddleRight, Key.P),
    ];

    readonly bool[] _held = new bool[s_buttons.Length];
    readonly bool[] _now = new bool[s_buttons.Length];
    bool _stickLeft, _stickRight;
    bool _failed;

    public GamepadKeys() : this(new RaylibGamepad()) { }

    public void Poll(InputSystem into)
    {
        if (_failed) return;
        var down = _now;
        float x;
        try
        {
            if (!source.IsAvailable)
            {
                ReleaseAll(into);
                return;
            }
            for (int i = 0; i < s_buttons.Length; i++) down[i] = source.IsDown(s_buttons[i].Button);
            x = source.LeftStickX;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failed = true;
            Log.Warn("The gamepad could not be read (" + e.Message + "); playing on without it.");
            ReleaseAll(into);
            return;
        }
        for (int i = 0; i < s_buttons.Length; i++)
        {
            if (down[i] == _held[i]) continue;
            _held[i] = down[i];
            into.Enqueue(down[i] ? InputEvent.KeyPress(s_buttons[i].Key) : InputEvent.KeyRelease(s_buttons[i].Key));
        }
        // A stick that reports nonsense (a pad half unplugged) counts as centred.
        if (!float.IsFinite(x)) x = 0;
        Stick(into, ref _stickLeft, -x, Key.Left);
        Stick(into, ref _stickRight, x, Key.Right);
    }

    static void Stick(InputSystem into, ref bool held, float travel, Key key)
    {
        bool now = held ? travel > ReleaseAt : travel > PressAt;
        if (now == held) return;
        held = now;
        into.Enqueue(now ? InputEvent.KeyPress(key) : InputEvent.KeyRelease(key));
    }

    void ReleaseAll(InputSystem into)
    {
        for (int i = 0; i < _held.Length; i++)
            if (_held[i])
            {
                _held[i] = false;
                into.Enqueue(InputEvent.KeyRelease(s_buttons[i].Key));
            }
        if (_stickLeft) { _stickLeft = false; into.Enqueue(InputEvent.KeyRelease(Key.Left)); }
        if (_stickRight) { _stickRight = false; into.Enqueue(InputEvent.KeyRelease(Key.Right)); }
    }
}
