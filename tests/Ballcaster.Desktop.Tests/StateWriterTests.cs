/*
 * Checks how StateWriter.Write treats what already stands at the output path: a plain file is
 * replaced, a link and a pipe are written through and kept, and a folder is refused. The
 * successful cases compare the text received with ToJson plus a newline.
 */
using Ballcaster.Cli;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

public sealed class StateWriterTests : IDisposable
{
    readonly TempFolder _tmp = new();

    public void Dispose() => _tmp.Dispose();

    static readonly Dictionary<string, object?> s_state = new() { ["scene"] = "HomeScene", ["coins"] = 7 };

    [Theory]
    [InlineData("new file")]
    [InlineData("old file")]
    [InlineData("empty file")]
    public void A_plain_file_is_replaced_whole(string kind)
    {
        string path = _tmp.File("s.json");
        // The old text is longer than the new JSON, so a write that failed to shorten the file
        // would leave a tail and break the comparison. For "new file" neither condition holds and
        // the path does not exist.
        if (kind == "old file") File.WriteAllText(path, "old snapshot, much longer than the new one would ever be ..........................................");
        if (kind == "empty file") File.WriteAllText(path, "");

        StateWriter.Write(path, s_state);

        Assert.Equal(StateWriter.ToJson(s_state) + "\n", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_symbolic_link_is_written_through_and_stays_a_link()
    {
        if (OperatingSystem.IsWindows()) return;
        string target = _tmp.File("real.json");
        File.WriteAllText(target, "an older and longer snapshot ...................................................");
        string link = _tmp.File("link.json");
        File.CreateSymbolicLink(link, target);

        StateWriter.Write(link, s_state);

        // LinkTarget is null for a plain file, so this fails if the link was replaced by one.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(StateWriter.ToJson(s_state) + "\n", File.ReadAllText(target));
    }

    [Fact]
    public void A_pipe_is_written_in_place_and_stays_a_pipe()
    {
        if (OperatingSystem.IsWindows()) return;
        string pipe = _tmp.File("pipe.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        string? received = null;
        // Opening a pipe blocks until its other end is opened too, so the reader needs its own
        // thread, started before Write. As a background thread it cannot keep the process alive if
        // nothing arrives.
        var reader = new Thread(() => received = File.ReadAllText(pipe)) { IsBackground = true };
        reader.Start();

        StateWriter.Write(pipe, s_state);

        Assert.True(reader.Join(TimeSpan.FromSeconds(10)), "the reader at the pipe got nothing");
        Assert.Equal(StateWriter.ToJson(s_state) + "\n", received);
        Assert.Equal(0, new FileInfo(pipe).Length); // still the pipe, not a file put in its place
        Assert.False(File.Exists(pipe + ".tmp"));
    }

    [Fact]
    public void A_folder_is_refused()
    {
        string folder = _tmp.File("a folder");
        Directory.CreateDirectory(folder);
        // Assert.Throws wants exactly IOException; a derived type would fail the test.
        Assert.Throws<IOException>(() => StateWriter.Write(folder, s_state));
        Assert.True(Directory.Exists(folder));
    }
}
