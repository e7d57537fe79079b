using Ballcaster.Engine.Storage;
#if DEBUG
using Ballcaster.Game.Services;
#endif

namespace Ballcaster.Cli;

/// <summary>
/// Asks the person at the keyboard before <c>--debug-delete-data</c> wipes anything. Only a typed
/// "yes" goes on; no answer, any other answer or input that is not a keyboard keeps the data.
/// </summary>
public static class WipeConfirmation
{
    public static bool Ask(string? dataDir, TextReader input, TextWriter output, bool inputRedirected)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var folder = DataFolder.Resolve(dataDir);
#if !DEBUG
        output.WriteLine("--debug-delete-data works in debug builds only; the saved data is kept.");
        return false;
#else
        if (inputRedirected)
        {
            output.WriteLine("--debug-delete-data needs a person to confirm at the keyboard; the saved data is kept.");
            return false;
        }
        output.WriteLine($"This deletes the saved progress in {folder}");
        output.WriteLine($"({string.Join(", ", DataWipe.SavedFiles)}); a copy goes to {DataWipe.BackupPrefix}<date> beside them first.");
        output.Write("Type yes to delete it: ");
        output.Flush();
        var answer = input.ReadLine();
        bool yes = string.Equals(answer?.Trim(), "yes", StringComparison.OrdinalIgnoreCase);
        output.WriteLine(yes ? "Deleting after the backup." : "Kept; nothing was deleted.");
        return yes;
#endif
    }
}
