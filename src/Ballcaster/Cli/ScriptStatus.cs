namespace Ballcaster.Cli;

public enum ScriptStatus
{
    /// <summary>Waiting, or more lines to come.</summary>
    Running,
    /// <summary>Every line ran and none was <c>quit</c>.</summary>
    Finished,
    /// <summary>A <c>quit</c> line ran.</summary>
    Quit,
}
