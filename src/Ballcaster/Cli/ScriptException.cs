namespace Ballcaster.Cli;

/// <summary>A script that cannot be played. The message reads "file:LINE: reason".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string source, int line, string reason) : base($"{source}:{line}: {reason}")
    {
        ScriptName = source;
        Line = line;
        Reason = reason;
    }

    public string ScriptName { get; }
    public int Line { get; }
    public string Reason { get; }
}
