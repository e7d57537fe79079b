/*
 * Selects the branch ScriptRunner.AfterFrame takes for a line, and so which ScriptCommand fields
 * it reads.
 */
namespace Ballcaster.Cli;

public enum ScriptCommandKind
{
    Wait,
    Press,
    Drag,
    Release,
    Tap,
    Key,
    Screenshot,
    State,
    Quit,
}
