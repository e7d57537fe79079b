/*
 * Asks raylib afresh on each call and stores nothing, so answers change as raylib polls input.
 */
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>The first pad raylib knows of.</summary>
public sealed class RaylibGamepad : IGamepadSource
{
    const int Pad = 0;

    public bool IsAvailable => Raylib.IsGamepadAvailable(Pad);
    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    /// <summary>
    /// From -1 (left) to 1 (right), with no dead zone applied here.
    /// </summary>
    public float LeftStickX => Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
}
