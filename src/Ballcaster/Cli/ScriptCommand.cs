using System.Numerics;
using Ballcaster.Engine.Input;

namespace Ballcaster.Cli;

/// <summary>One line of a scripted session. Positions are in design-canvas pixels (1080×1920, y down).</summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line)
{
    public float Seconds { get; init; }
    public Vector2 Position { get; init; }
    public Key Key { get; init; }
    public string Path { get; init; } = "";
}
