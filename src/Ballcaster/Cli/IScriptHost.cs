using Ballcaster.Engine.Input;

namespace Ballcaster.Cli;

/// <summary>What a script drives: the input queue, the screen and the game's state.</summary>
public interface IScriptHost
{
    InputSystem Input { get; }
    bool HasWindow { get; }
    /// <summary>Saves the whole design canvas of the last presented frame as PNG.</summary>
    void SaveScreenshot(string path);
    object CaptureState();
}
