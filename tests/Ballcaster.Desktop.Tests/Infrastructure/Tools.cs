/*
 * Locates command-line programs on PATH and runs them with a time limit, giving back the exit code
 * and the combined output.
 */
using System.Diagnostics;

namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>External programs the window tests use.</summary>
public static class Tools
{
    public static string? Find(string name)
    {
        // Directories are tried in PATH order and the first hit wins. The name is matched as
        // given, with no extension added.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Runs a short tool to completion (killed after the timeout); returns exit code and output.</summary>
    public static (int ExitCode, string Output) Run(string tool, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, int timeoutMs = 5000)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the tool runs: a tool that fills an unread pipe would block
        // and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // Output read so far is dropped on a timeout; the caller gets -1 and this message
            // instead.
            return (-1, $"{tool} timed out after {timeoutMs} ms");
        }
        // Standard error follows all of standard output, so the order in which the lines were
        // written is lost.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
