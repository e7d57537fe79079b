using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>What <see cref="GamepadKeys"/> reads of one pad; raylib's in the window, a fake in tests.</summary>
public interface IGamepadSource
{
    /// <summary>A pad is connected.</summary>
    bool IsAvailable { get; }

    bool IsDown(GamepadButton button);

    /// <summary>The left stick's sideways travel, -1 (left) to 1 (right).</summary>
    float LeftStickX { get; }
}
