/*
 * Checks how the level preview turns obstacle positions into cells: the scale, the cell sizes and
 * positions, and the clean-up on a rebuild. Each test hands made-up bricks to Initialized and
 * reads the result back from LastScale, previewItems and childRoot. The DialogStage supplies the
 * dialogs and lets time pass.
 */
using System.Numerics;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tests.Dialogs;

public sealed class PreviewMapTests : IDisposable
{
    readonly DialogStage _stage = new();

    public void Dispose() => _stage.Dispose();

    DialogPreviewMap Preview => _stage.Dialogs.previewMapDialog!;

    static ObstacleItem Brick(float x, float y, float width = 1, BrickType type = BrickType.Square) => new()
    {
        obstacleType = ObstacleType.Brick,
        position = new Vector2(x, y),
        brickData = new BrickData { brickType = type, size = new Vector2(width, 1) },
        value = 5,
    };

    /// <summary>
    /// The x range takes in 0 as well as the bricks, and is then raised to at least 1. So 2 and 4
    /// give 4 rather than 2, and 0.5 alone gives 1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f)]          // nothing on the board
    [InlineData(new[] { 0f, 0f }, 1f)]      // one column at x = 0: no width to divide by
    [InlineData(new[] { 0.5f }, 1f)]        // a range narrower than one cell
    [InlineData(new[] { 2f, 4f }, 4f)]      // all at x ≥ 0: the range still starts at 0
    [InlineData(new[] { -9.5f, 9.5f }, 19f)]
    public void The_preview_scale_divides_its_width_by_the_x_range_never_by_less_than_one(float[] xs, float width)
    {
        Preview.Initialized(xs.Select(x => Brick(x, 1)).ToList());
        Assert.Equal(Preview.previewWidth / width, Preview.LastScale, 3);
        // An empty list must not leave an infinite or NaN offset on the root.
        Assert.True(float.IsFinite(Preview.childRoot!.AnchoredPosition.Y));
        Assert.Equal(xs.Length, Preview.previewItems.Count);
    }

    [Fact]
    public void Wide_bricks_stretch_by_their_nine_slice_and_cells_follow_the_scale()
    {
        Preview.Initialized([Brick(-2, 0, width: 2), Brick(2, 0), Brick(0, 3, type: BrickType.Triangle)]);
        var (wide, plain) = (Preview.previewItems[0], Preview.previewItems[1]);
        Assert.Equal(ImageType.Sliced, wide.iconImage!.Type);
        Assert.Equal(ImageType.Simple, plain.iconImage!.Type);
        float k = Preview.LastScale;
        // Sizes and positions both multiply by the scale k: the brick two units wide at x = -2
        // becomes 2k by k, centred at -2k.
        Assert.Equal(new Vector2(2 * k, k), wide.iconRect!.SizeDelta);
        Assert.Equal(new Vector2(-2 * k, 0), wide.myRect!.AnchoredPosition);
    }

    [Fact]
    public void Rebuilding_replaces_the_old_cells()
    {
        Preview.Initialized([Brick(0, 0), Brick(1, 0)]);
        var old = Preview.childRoot!;
        Preview.Initialized([Brick(0, 0)]);
        // The old root is checked only after a short run, which gives its destruction time to take
        // effect.
        _stage.Run(0.05f);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Single(Preview.previewItems);
    }
}
