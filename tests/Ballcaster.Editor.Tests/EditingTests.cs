/*
 * Tests the editing side of the editor without a window: undo history, resizing and pasting
 * through an EditorSession, the look of single cells, screenshot names, and the fluid alpha
 * pulser. The session tests open a fresh CatalogueFolder and compare whole boards as JSON, so a
 * change in any saved field shows up. The other tests build their objects directly.
 */
using System.Numerics;
using Ballcaster.Editor.Editing;
using Ballcaster.Editor.Utilities;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

public sealed class EditingTests : IDisposable
{
    readonly CatalogueFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Uses the same writer as the catalogue files, so equal strings mean that the boards would be
    /// saved alike.
    /// </summary>
    string Json(EditorSession s)
    {
        var data = new ObstacleData();
        data.obstacleLevels.Add(s.Tool.GetSceneObstacleLevel());
        return CatalogueWriter.ToJson(data);
    }

    [Fact]
    public void Undo_and_redo_walk_back_and_forth_and_know_what_is_unsaved()
    {
        var s = new EditorSession(_folder.Open());
        // Holds the board before the first edit and after each one: steps[0] is untouched,
        // steps[3] has all three edits.
        var steps = new List<string> { Json(s) };
        s.Select(s.Tool.Grid.CellId(2, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        steps.Add(Json(s));
        s.SetEffect(BrickEffectType.MiniBomb);
        steps.Add(Json(s));
        s.StepCameraSize(-4);
        steps.Add(Json(s));
        Assert.True(s.IsDirty);

        // The board is at steps[3] now, so the first undo has to show steps[2]. Three undos reach
        // the start, which also shows that selecting a cell makes no undo step of its own.
        for (int i = steps.Count - 2; i >= 0; i--)
        {
            s.Undo();
            Assert.Equal(steps[i], Json(s));
        }
        // Back at the opened state nothing is unsaved, although edits were made on the way.
        Assert.False(s.IsDirty);
        Assert.False(s.History.CanUndo);
        for (int i = 1; i < steps.Count; i++)
        {
            s.Redo();
            Assert.Equal(steps[i], Json(s));
        }
        Assert.True(s.IsDirty);

        // A new edit after an undo drops the redo branch.
        s.Undo();
        // The undo above took back the camera step, so there is a redo for this edit to drop.
        s.Select(s.Tool.Grid.CellId(2, 12));
        s.AddTurnDelay(2);
        Assert.False(s.History.CanRedo);
    }

    [Fact]
    public void Narrowing_the_board_keeps_what_fits_and_undo_brings_back_the_rest()
    {
        var s = new EditorSession(_folder.Open());
        var grid = s.Tool.Grid;
        s.Select(grid.CellId(0, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        s.Select(grid.CellId(10, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        var wide = Json(s);

        // Takes the board from 20 wide to 12. Bricks are kept by their position, not their column
        // number: the one from column 10 stays at x = 0.5, while the one from column 0 falls
        // outside.
        s.StepCameraSize(-8);

        Assert.Equal(12, s.Tool.cameraSize);
        Assert.Single(s.Tool.obstacleTools, c => c.IsFilled);
        var kept = s.Tool.obstacleTools.Single(c => c.IsFilled);
        Assert.Equal(new Vector2(0.5f, grid.CellCentre(10, 12).Y), kept.Position);
        // The brick that fell outside has to come back too, so the history must hold more than the
        // visible cells.
        s.Undo();
        Assert.Equal(wide, Json(s));
    }

    [Fact]
    public void Paste_lays_the_copied_shape_from_the_chosen_cell_with_its_wormhole_exit()
    {
        var s = new EditorSession(_folder.Open());
        var grid = s.Tool.Grid;
        s.Select(grid.CellId(2, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Triangle));
        s.SetHitPoints(9);
        s.Select(grid.CellId(3, 11));
        s.SetKind(CellKind.ItemOf(ItemType.WormHole));
        s.SetWormholeTarget(grid.CellCentre(8, 5));
        // The copied rectangle runs from the triangle to the wormhole; the exit at (8, 5) lies
        // outside it.
        s.SelectRectangle(grid.CellId(2, 12), grid.CellId(3, 11));
        s.Copy();

        // The paste starts 8 columns and 8 rows from the copied corner. The wormhole goes from (3,
        // 11) to (11, 19), and its exit moves by the same amount, from (8, 5) to (16, 13).
        s.Select(grid.CellId(10, 20));
        s.Paste();

        var triangle = s.Tool.Cell(grid.CellId(10, 20))!;
        var hole = s.Tool.Cell(grid.CellId(11, 19))!;
        Assert.Equal((BrickType.Triangle, 9), (triangle.brickData.brickType, triangle.value));
        Assert.Equal(ItemType.WormHole, hole.itemData.itemType);
        Assert.Equal(grid.CellCentre(16, 13), hole.itemData.wormHoleTarget);
        // Two originals and two copies; the exit doesn't fill a cell. One undo takes back the
        // whole paste.
        Assert.Equal(4, s.Tool.obstacleTools.Count(c => c.IsFilled));
        s.Undo();
        Assert.Equal(2, s.Tool.obstacleTools.Count(c => c.IsFilled));
    }

    /// <summary>
    /// The rows cover the special cases too: Rocket has no effect sprite here, a stone ignores
    /// colour and effect, and an empty cell has no body and alpha 0.
    /// </summary>
    public static TheoryData<ObstacleType, BrickType, BrickEffectType, BrickColor, string?, string?, float, float> Looks => new()
    {
        // type, shape, effect, colour → body, effect sprite, effect width (× size 2), alpha
        { ObstacleType.Brick, BrickType.Square, BrickEffectType.None, BrickColor.AutoGreen, "brick_square_green_1", null, 0f, 1f },
        { ObstacleType.Brick, BrickType.Square, BrickEffectType.OneBlock, BrickColor.Red, "brick_square_8", "effect_oneblock", 2.16f, 1f },
        { ObstacleType.Brick, BrickType.Square, BrickEffectType.OneSaw, BrickColor.White, "brick_square_2", "effect_onesaw", 2.88f, 1f },
        { ObstacleType.Brick, BrickType.Square, BrickEffectType.Invisible, BrickColor.AutoGreen, "brick_square_green_1", "effect_invisible", 1f, 0.2f },
        { ObstacleType.Brick, BrickType.Triangle, BrickEffectType.Rocket, BrickColor.Orange, "brick_triangle_9", null, 0f, 1f },
        { ObstacleType.Brick, BrickType.Stone, BrickEffectType.Fire, BrickColor.Blue, "brick_stone", null, 0f, 1f },
        { ObstacleType.None, BrickType.Square, BrickEffectType.Fire, BrickColor.Blue, null, null, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_cell_looks_like_what_it_holds(ObstacleType type, BrickType shape, BrickEffectType effect, BrickColor colour,
        string? body, string? effectSprite, float effectWidth, float alpha)
    {
        var cell = new Model.ObstacleTool(0, Vector2.Zero) { obstacleType = type };
        // Size, rotation and Hide are the same for each row, so the rows also show where they have
        // no effect: Hide lowers the alpha only together with the Invisible effect.
        cell.brickData = new BrickData
        {
            brickType = shape, brickEffectType = effect, brickColor = colour, size = new Vector2(2, 1),
            invisibleType = InvisibleType.Hide, rotation = new Vector3(0, 0, 90),
        };
        // The fields are set directly, not through a session, so the cell has to be told of the
        // change before its look is read.
        cell.OnChangeValue();
        var look = cell.Look;
        Assert.Equal(body, look.Body);
        Assert.Equal(effectSprite, look.Effect);
        // The width of 0 in rows without an effect sprite is not compared.
        if (effectSprite is not null) Assert.Equal(effectWidth, look.EffectSize.X, 3);
        Assert.Equal(alpha, look.Alpha, 3);
        // Only the triangle turns its body; a square with the same 90 degrees is drawn at 0.
        Assert.Equal(shape == BrickType.Triangle && type == ObstacleType.Brick ? 90f : 0f, look.BodyRotation);
        Assert.Equal(type == ObstacleType.Brick && shape != BrickType.Stone, look.ShowHitPoints);
    }

    [Fact]
    public void Screenshots_taken_in_the_same_second_get_their_own_names()
    {
        // 100 ms and 350 ms fall in the same second, so only the milliseconds tell the names
        // apart.
        var t = new DateTime(2026, 12, 26, 1, 2, 3, 100);
        Assert.NotEqual(ShotName.For(t), ShotName.For(t.AddMilliseconds(250)));
        Assert.Equal("shot_20261226_010203_100.png", ShotName.For(t));
        string folder = _folder.Path;
        // With the plain name now taken, the next free path for the same instant gets a "_2"
        // suffix.
        File.WriteAllText(ShotName.FreePath(folder, t), "");
        Assert.EndsWith("_2.png", ShotName.FreePath(folder, t), StringComparison.Ordinal);
    }

    [Fact]
    public void The_fluid_pulser_sweeps_the_alpha_up_and_down()
    {
        // Starts just under the top, so 110 pulses of 0.01 cover both turns: 3 up to 1, 100 down
        // to 0, and 7 up again.
        var fill = new Fill { FillAlpha = 0.97f };
        var picker = new AlphaChannelPicker { Target = fill };
        var seen = new List<float>();
        for (int i = 0; i < 110; i++)
        {
            picker.Pulse();
            seen.Add(fill.FillAlpha);
        }
        Assert.Equal(1f, seen[2], 4);
        // Holds when the highest alpha first appears among the first five pulses.
        Assert.Equal(-1, seen.IndexOf(seen.Max()) < 5 ? -1 : 0);
        Assert.Equal(0f, seen.Min(), 4);
        // The last step is a rise, so the sweep has turned round at 0.
        Assert.Equal(0.01f, seen[^1] - seen[^2], 3);
        Assert.All(seen, a => Assert.InRange(a, 0f, 1f));
    }

    [Fact]
    public void The_pulser_fades_a_real_fluid_spawner()
    {
        using var host = new Ballcaster.Engine.Hosting.HeadlessHost();
        var spawner = new Ballcaster.Engine.Core.GameObject("Water").AddComponent<Ballcaster.Engine.Fluid.FluidSpawner>();
        spawner.Color = new Ballcaster.Engine.Rendering.Color(0.2f, 0.5f, 0.9f, 0.5f);
        var picker = spawner.GameObject.AddComponent<AlphaChannelPicker>();
        picker.Target = new FluidSpawnerFill(spawner);
        host.Step(10);
        // Ten pulses of 0.01 would lift 0.5 to 0.6; the range also accepts a few frames without a
        // pulse.
        Assert.InRange(spawner.Color.A, 0.55f, 0.61f);
        // Red is unchanged, as only the alpha may be written.
        Assert.Equal(0.2f, spawner.Color.R);
    }

    /// <summary>
    /// Keeps the alpha in a plain property, so the sweep can be tested without an engine.
    /// </summary>
    sealed class Fill : IFluidFill
    {
        public float FillAlpha { get; set; }
    }
}
