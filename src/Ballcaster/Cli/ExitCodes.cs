namespace Ballcaster.Cli;

/// <summary>Process exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The run crashed inside the game.</summary>
    public const int Failure = 1;
    /// <summary>Bad command line, bad file, bad script line, or no display for a windowed run.</summary>
    public const int Usage = 2;
}
