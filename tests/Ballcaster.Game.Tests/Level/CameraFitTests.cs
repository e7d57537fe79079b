using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Level;

public sealed class CameraFitTests
{
    [Theory]
    [InlineData(20, 1080, 1920, 17.78f, -0.11f)]
    [InlineData(12, 1080, 1920, 10.67f, 0.33f)]
    [InlineData(20, 1080, 2400, 22.22f, -0.11f)]
    [InlineData(16, 720, 1280, 14.22f, 0.11f)]
    public void The_camera_fits_the_board_width_and_the_offset_puts_the_bottom_line_on_a_whole_row(int cameraSize, int w, int h, float ortho, float configY)
    {
        float o = GameController.OrthographicSizeFor(cameraSize, w, h);
        Assert.Equal(ortho, o, 0.01f);
        float s = o / Game.Core.GameConfig.ScreenRatio(w, h);
        Assert.Equal(0f, GameController.ConfigPositionFor(s).X);
        Assert.Equal(configY, GameController.ConfigPositionFor(s).Y, 0.01f);
    }

    [Theory]
    [InlineData(13.33f, -0.33f)] // nearest whole number 13 is odd: down to it
    [InlineData(14.2f, 0.8f)]    // 14 is even and b is above it: up to 15
    [InlineData(13.8f, -0.8f)]   // 14 is even and b is below it: down to 13
    [InlineData(15f, 0f)]        // already an odd whole number: the top edge stays
    [InlineData(14.5f, 0.5f)]    // halves go to even (14), b above it: up to 15
    public void The_playfield_height_becomes_an_odd_whole_number(float b, float shift)
    {
        Assert.Equal(shift, GameController.OddHeightShift(b), 0.001f);
        float d = b + GameController.OddHeightShift(b);
        Assert.Equal(1, (int)MathF.Round(d) % 2);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void A_level_opens_with_its_width_across_the_screen_and_an_odd_playfield(int w, int h)
    {
        using var game = LevelGame.Start(1, w, h);
        var c = game.Controller;
        var f = c.Playfield;
        Assert.Equal(12, f.Right - f.Left, 0.001f);
        Assert.Equal(12, c.CameraSize * 2 * w / h, 0.01f);
        float rows = f.Top - f.Bottom;
        Assert.Equal(MathF.Round(rows), rows, 0.01f);
        Assert.Equal(1, (int)MathF.Round(rows) % 2);
        Assert.Equal(f.Bottom + 0.2f, game.Launch.Y, 0.001f);
        // Every brick of level 1 sits on a cell centre of the fitted grid.
        foreach (var b in c.bricks)
            Assert.Equal(0.5f, (b.Position.Y - f.Bottom) % 1f, 0.01f);
    }

    [Theory]
    [InlineData(1, 12, 1080, 1920)]
    [InlineData(9, 14, 1080, 1920)]
    [InlineData(200, 16, 1080, 1920)]
    [InlineData(200, 16, 1080, 2340)]
    public void The_camera_shows_the_walls_whole_while_the_rules_keep_the_board_fit(int level, int width, int w, int h)
    {
        using var game = LevelGame.Start(level, w, h);
        var c = game.Controller;
        var f = c.Playfield;
        var cam = c.mainCamera!;
        Assert.Equal(width, f.Right - f.Left, 0.001f);
        // Ball speed and effect sizes scale by the board's own fit, exactly its width across the screen.
        Assert.Equal(width, c.CameraSize * 2 * w / h, 0.01f);

        // The wall pictures sit just outside the playfield; the view ends beyond them, but only just.
        float wallOuter = f.Right + BoardDressing.WallThickness - 0.04f;
        Assert.InRange(cam.HalfWidth, wallOuter, wallOuter + 0.2f);
        foreach (var b in c.bricks)
        {
            float half = MathF.Max(b.Width, 1f) / 2f;
            Assert.InRange(b.Position.X - half, -cam.HalfWidth, cam.HalfWidth);
            Assert.InRange(b.Position.X + half, -cam.HalfWidth, cam.HalfWidth);
        }
        // The backdrop still covers the whole view.
        var back = c.dressing!.background!;
        Assert.True(back.Size.X >= cam.HalfWidth * 2 && back.Size.Y >= cam.OrthographicSize * 2, $"backdrop {back.Size} for a view {cam.HalfWidth * 2}x{cam.OrthographicSize * 2}");
    }
}
