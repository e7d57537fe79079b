/*
 * Checks how the engine chooses the folder it keeps its data in. The first test feeds PlatformRoot
 * a made-up environment lookup and home folder, so each platform's rule can be tried on whatever
 * system runs the tests. The other two call Resolve on real temporary folders and check the
 * returned path, the folder on disk and the warning.
 */
using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

[Collection("Log")]
public sealed class DataFolderTests
{
    // "<abs>" stands for an absolute folder of the machine running the test, so the table holds on every OS.
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME", "<abs>", "<abs>")]
    [InlineData("Linux", "XDG_DATA_HOME", "relative/data", "<home>/.local/share")]
    [InlineData("Linux", null, null, "<home>/.local/share")]
    [InlineData("Windows", "APPDATA", "<abs>", "<abs>")]
    [InlineData("Windows", null, null, "<home>/AppData/Roaming")]
    [InlineData("MacOS", "XDG_DATA_HOME", "<abs>", "<home>/Library/Application Support")]
    public void The_platform_folder_follows_each_platforms_convention(string platform, string? variable, string? value, string expected)
    {
        string abs = Path.Combine(Path.GetTempPath(), "data-root");
        string home = Path.Combine(Path.GetTempPath(), "home");
        // Answers only for the variable named in the row. A row with a null variable matches no
        // name, so every lookup gives null and the home-based default must come out.
        string? Environment(string name) => name == variable ? value?.Replace("<abs>", abs) : null;

        string root = DataFolder.PlatformRoot(Enum.Parse<DataPlatform>(platform), Environment, home);

        string want = expected.Replace("<abs>", abs).Replace("<home>", home).Replace('/', Path.DirectorySeparatorChar);
        Assert.Equal(want, root);
    }

    [Fact]
    public void An_override_folder_is_used_as_given_and_created()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "a", "b");

        string folder = DataFolder.Resolve(wanted);

        Assert.Equal(Path.GetFullPath(wanted), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void An_override_that_cannot_be_created_is_returned_with_a_warning()
    {
        using var temp = new TempFolder();
        using var log = new LogCapture();
        string blocker = temp.File("file");
        File.WriteAllText(blocker, "");
        // The parent of the wanted folder is a regular file, so creating the folder has to fail.
        string wanted = Path.Combine(blocker, "data");

        Assert.Equal(wanted, DataFolder.Resolve(wanted));
        Assert.Contains(wanted, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }
}
