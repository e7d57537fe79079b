using System.Diagnostics;

namespace Ballcaster.Engine.Tests.Storage;

/// <summary>
/// Starts the Ballcaster.StoreWriter program (built before these tests through a project reference)
/// on a preference file, and reads back the counter values it reports as saved.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    const string WriterName = "Ballcaster.StoreWriter";

    readonly Process _process;
    readonly StringWriter _errors = new();

    public StoreWriterProcess(string filePath, string prefix) : this([filePath, prefix])
    {
    }

    public StoreWriterProcess(string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterAssembly.Value);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + WriterName);
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.WriteLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    public string Errors
    {
        get
        {
            lock (_errors) return _errors.ToString();
        }
    }

    /// <summary>Waits for the first value the writer reports as saved.</summary>
    public int WaitForFirstSave(TimeSpan timeout) =>
        int.Parse(WaitForFirstLine(timeout), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Waits for the first line the writer prints (its first report of a finished save).</summary>
    public string WaitForFirstLine(TimeSpan timeout)
    {
        var line = _process.StandardOutput.ReadLineAsync();
        if (!line.Wait(timeout) || line.Result is null)
            throw new InvalidOperationException($"{WriterName} reported nothing (exited: {_process.HasExited}). Its errors:\n{Errors}");
        return line.Result;
    }

    /// <summary>Kills the writer like a crash would (no cleanup runs) and returns the last value it reported as saved.</summary>
    public int KillAndReadLastSaved(int firstReported) =>
        int.Parse(KillAndReadLastLine(firstReported.ToString(System.Globalization.CultureInfo.InvariantCulture)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Kills the writer (if it still runs) and returns the last whole line it printed.</summary>
    public string KillAndReadLastLine(string firstReported)
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It finished its round by itself.
        }
        _process.WaitForExit();
        string last = firstReported;
        // A line cut off by the kill has no newline after it: it does not count as reported.
        string rest = _process.StandardOutput.ReadToEnd();
        int end = rest.LastIndexOf('\n');
        if (end > 0)
        {
            string[] lines = rest[..end].Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (lines.Length > 0) last = lines[^1];
        }
        return last;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }

    static readonly Lazy<string> WriterAssembly = new(FindWriterAssembly);

    /// <summary>
    /// The writer is built next to this test project with the same configuration and framework:
    /// take this assembly's folder relative to its project folder and apply it to the writer's project.
    /// </summary>
    static string FindWriterAssembly()
    {
        string output = AppContext.BaseDirectory;
        string local = Path.Combine(output, WriterName + ".dll");
        if (File.Exists(local) && File.Exists(Path.Combine(output, WriterName + ".runtimeconfig.json"))) return local;

        for (var dir = new DirectoryInfo(output); dir?.Parent is not null; dir = dir.Parent)
        {
            if (dir.GetFiles("*.csproj").Length == 0) continue;
            string tail = Path.GetRelativePath(dir.FullName, output);
            string candidate = Path.Combine(dir.Parent.FullName, WriterName, tail, WriterName + ".dll");
            if (File.Exists(candidate)) return candidate;
            throw new FileNotFoundException($"{WriterName} was not built where expected; looked for '{candidate}'.");
        }
        throw new FileNotFoundException($"Could not find the test project folder above '{output}'.");
    }

    /// <summary>The dotnet host running these tests (the writer is framework-dependent).</summary>
    static string DotnetHost()
    {
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
