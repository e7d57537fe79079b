/*
 * Launches the game's assembly under a dotnet host and gathers what it prints until it ends. Run
 * is the whole path in one call: Start builds the command line and environment, the constructor
 * hooks up the output readers, and WaitForExit turns the outcome into a RunResult. A caller that
 * uses Start itself owns the process and must dispose it, which also kills a game that is still
 * running.
 */
using System.Diagnostics;
using System.Text;

namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>Runs the built game executable as a child process, the way a player or CI would.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _stdout = new();
    readonly StringBuilder _stderr = new();

    /// <summary>
    /// The handlers run on background threads, so each buffer is locked while a line is added. They
    /// must be attached before the Begin calls, or early lines could be missed. Null data marks the
    /// end of a stream, not an empty line.
    /// </summary>
    GameProcess(Process p)
    {
        _process = p;
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_stdout) _stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;

    /// <summary>The game's assembly, copied next to the tests by the project reference.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Ballcaster.dll");

    /// <summary>
    /// The child inherits this process's environment with env laid over it: a null value removes
    /// the variable, any other value sets it.
    /// </summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, string? workingDirectory = null)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env)
            if (v is null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Starts the game and waits for it to end (killed after <paramref name="timeoutSeconds"/>).</summary>
    public static RunResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?> env, double timeoutSeconds = 20, string? workingDirectory = null)
    {
        using var p = Start(args, env, workingDirectory);
        return p.WaitForExit(timeoutSeconds);
    }

    public RunResult WaitForExit(double timeoutSeconds)
    {
        bool exited = _process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds));
        if (!exited)
        {
            _process.Kill(entireProcessTree: true);
            // The kill is asynchronous; this second wait lets the process end and its last output
            // arrive before the buffers are read.
            _process.WaitForExit();
        }
        else _process.WaitForExit(); // drains the output readers
        lock (_stdout) lock (_stderr)
            return new RunResult(exited ? _process.ExitCode : -1, _stdout.ToString(), _stderr.ToString(), TimedOut: !exited);
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    static string DotnetHost()
    {
        // A test run may be hosted by an executable other than dotnet, so the process's own path
        // counts only when its file name is dotnet. After that come the two environment variables,
        // then a plain lookup on PATH.
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        if (Environment.GetEnvironmentVariable("DOTNET_ROOT") is { Length: > 0 } root && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
        return "dotnet";
    }

    public void Dispose()
    {
        // The process can end between the check and the kill, which may then throw
        // InvalidOperationException; the goal is reached either way.
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
