using Ballcaster.Cli;

namespace Ballcaster.Desktop.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 547, 972)]   // a common landscape screen: 90 % of its height
    [InlineData(1280, 1024, 518, 922)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(900, 1920, 810, 1440)]   // a narrow portrait screen is limited by its width
    [InlineData(0, 0, 540, 960)]         // size unknown: the fixed default
    public void A_first_window_is_the_largest_portrait_window_that_fits(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.FirstRun(screenWidth, screenHeight));
    }
}
