/*
 * Checks how DisplayProbe splits X display names and how it answers for displays that cannot be
 * reached. No X server is needed, as the reachability tests only expect refusals.
 */
using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:3", "unix", 3)]
    [InlineData("localhost:10.0", "localhost", 10)]
    public void Display_names_split_into_host_and_number(string name, string host, int number)
    {
        // A trailing screen number is dropped: ":99.0" gives an empty host and display 99.
        Assert.True(DisplayProbe.TryParse(name, out var h, out var n));
        Assert.Equal((host, number), (h, n));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wayland-0")]
    [InlineData(":abc")]
    public void Nonsense_is_no_display(string? name)
    {
        Assert.False(DisplayProbe.IsXDisplayReachable(name, out var reason));
        Assert.NotEmpty(reason);
    }

    [Fact]
    public void A_display_nobody_serves_does_not_answer()
    {
        // Relies on no server running under number 987; the reason has to name the display that
        // was tried.
        Assert.False(DisplayProbe.IsXDisplayReachable(":987", out var reason));
        Assert.Contains(":987", reason);
    }
}
