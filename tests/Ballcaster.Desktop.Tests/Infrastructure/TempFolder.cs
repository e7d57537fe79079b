/*
 * Gives a test its own uniquely named directory and deletes it with all its contents on disposal.
 */
namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>A scratch folder removed at the end of a test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "ballcaster-test-")
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Only builds the path; nothing is created.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var p = File(name);
        // The name may contain subfolders, which must exist before the file is written.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(p)!);
        System.IO.File.WriteAllText(p, text);
        return p;
    }

    public void Dispose()
    {
        // A file still held open must not fail a test that has otherwise passed, so the folder is
        // then left behind.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
