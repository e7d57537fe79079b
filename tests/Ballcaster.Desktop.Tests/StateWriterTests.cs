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

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(StateWriter.ToJson(s_state) + "\n", File.ReadAllText(target));
    }

    [Fact]
    public void A_device_is_written_in_place_and_never_replaced()
    {
        if (!File.Exists("/dev/null")) return;
        StateWriter.Write("/dev/null", s_state);
        Assert.False(File.Exists("/dev/null.tmp"));
        Assert.Equal(0, new FileInfo("/dev/null").Length); // still the device
    }

    [Fact]
    public void A_folder_is_refused()
    {
        string folder = _tmp.File("a folder");
        Directory.CreateDirectory(folder);
        Assert.Throws<IOException>(() => StateWriter.Write(folder, s_state));
        Assert.True(Directory.Exists(folder));
    }
}
