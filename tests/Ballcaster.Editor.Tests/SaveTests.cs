/*
 * Checks what an EditorSession does to the catalogue files on disk when a level is saved, added or
 * refused. A test opens a session on its own CatalogueFolder, edits cells through selections,
 * calls SaveAsNew or SaveOver, then reads the file again through a newly opened folder rather than
 * trusting the session's state. The starting files hold three normal and two rescue levels, which
 * is where the expected counts and level numbers come from. Levels are compared as JSON text, with
 * One wrapping a single level so that CatalogueWriter can write it.
 */
using System.Globalization;
using Ballcaster.Editor.Editing;
using Ballcaster.Editor.Saving;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, theory rows
    /// included, starts from its own CatalogueFolder.
    /// </summary>
    readonly CatalogueFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opens the catalogues at the moment of the call, so a test that prepares the file by hand
    /// must do so before it asks for a session.
    /// </summary>
    EditorSession NewSession() => new(_folder.Open());

    /// <summary>
    /// A stone is a brick and an item fills a cell, yet neither counts as something to break: only
    /// a square or triangle brick does. The wholly empty level gets a message of its own.
    /// </summary>
    [Theory]
    [InlineData("empty", "the level is empty")]
    [InlineData("stones", "no square or triangle brick")]
    [InlineData("items", "no square or triangle brick")]
    public void A_level_with_nothing_to_break_is_refused_and_the_file_is_untouched(string content, string expected)
    {
        var before = File.ReadAllBytes(_folder.NormalPath);
        var s = NewSession();
        if (content != "empty")
        {
            s.Select(s.Tool.Grid.CellId(3, 10));
            s.SetKind(content == "stones" ? CellKind.BrickOf(BrickType.Stone) : CellKind.ItemOf(ItemType.IncreaseBall));
        }

        var outcome = s.SaveAsNew();

        Assert.False(outcome.Saved);
        Assert.Contains(expected, outcome.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(_folder.NormalPath));
        // A refused save must leave the edits marked as unsaved. The "empty" case made no edit, so
        // nothing is required of its flag.
        Assert.True(s.IsDirty || content == "empty");
    }

    [Fact]
    public void A_level_the_game_would_refuse_is_not_saved_either()
    {
        // The square brick gets the level past the nothing-to-break check, so the refusal can only
        // come from the worm hole and its target at (0, 0).
        var s = NewSession();
        s.Select(s.Tool.Grid.CellId(3, 10));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        s.Select(s.Tool.Grid.CellId(5, 10));
        s.SetKind(CellKind.ItemOf(ItemType.WormHole));
        s.SetWormholeTarget(new System.Numerics.Vector2(0, 0));

        var outcome = s.SaveAsNew();

        Assert.False(outcome.Saved);
        Assert.Contains("wormHoleTarget", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Save_as_new_appends_keeps_a_backup_and_reloads_what_it_wrote()
    {
        var old = File.ReadAllText(_folder.NormalPath);
        var s = NewSession();
        var grid = s.Tool.Grid;
        s.SelectRectangle(grid.CellId(2, 15), grid.CellId(6, 16));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        s.SetHitPoints(12);
        s.Select(grid.CellId(4, 18));
        s.SetKind(CellKind.BrickOf(BrickType.Triangle));
        s.Rotate(90);
        s.Nudge(new System.Numerics.Vector2(0.5f, 0));
        // Taken before the save, as the reference for both the level read from disk and the level
        // the session shows afterwards.
        var made = CatalogueWriter.ToJson(One(s.Tool.GetSceneObstacleLevel()));

        var outcome = s.SaveAsNew();

        Assert.True(outcome.Saved, outcome.Message);
        Assert.Equal(4, outcome.LevelNumber);
        Assert.False(s.IsDirty);
        // The backup must hold the catalogue as it stood just before this save, character for
        // character.
        Assert.Equal(old, File.ReadAllText(_folder.NormalPath + CatalogueFileWriter.BackupSuffix));
        var fresh = _folder.Open();
        Assert.Equal(4, fresh.Count(GameMode.Normal));
        // Level numbers start at 1 and the list at 0, so level 4 is entry 3.
        Assert.Equal(made, CatalogueWriter.ToJson(One(fresh.Data(GameMode.Normal).obstacleLevels[3])));
        // What the editor shows after the save is the file's level, the same as what was made.
        Assert.Equal(made, CatalogueWriter.ToJson(One(s.Tool.GetSceneObstacleLevel())));
        Assert.True(CatalogueLoader.Load(_folder.NormalPath, GameMode.Normal).IsPlayable(3));
        // No temporary file may stay behind, in the folder or below it, once a save has succeeded.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Save_over_replaces_only_its_own_level()
    {
        var untouched = _folder.Open().Data(GameMode.Normal).obstacleLevels;
        var s = NewSession();
        // Setting openLevel only names the level; Load brings its cells into the grid. SaveOver
        // then writes back to that same number, which is entry 1 of the list.
        s.Tool.openLevel = 2;
        s.Load();
        s.SelectAllFilled();
        s.AddHitPoints(5);

        Assert.True(s.SaveOver().Saved);

        var after = _folder.Open().Data(GameMode.Normal).obstacleLevels;
        Assert.Equal(3, after.Count);
        Assert.Equal(CatalogueWriter.ToJson(One(untouched[0])), CatalogueWriter.ToJson(One(after[0])));
        Assert.Equal(CatalogueWriter.ToJson(One(untouched[2])), CatalogueWriter.ToJson(One(after[2])));
        // Both square bricks start at 6 and gain 5, giving 11 each. The filter leaves out the
        // stone that level 2 also holds.
        Assert.Equal([11, 11], after[1].obstacleItems.Where(i => i.brickData.brickType == BrickType.Square).Select(i => i.value));
    }

    [Fact]
    public void Save_over_a_level_number_past_the_catalogue_is_refused()
    {
        // A new session points one past the last level, so there is no existing level to replace
        // and the message sends the user to the other kind of save.
        var s = NewSession();
        s.Select(s.Tool.Grid.CellId(1, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        var outcome = s.SaveOver();
        Assert.False(outcome.Saved);
        Assert.Contains("save as a new level", outcome.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Rescue_levels_go_to_the_rescue_catalogue_with_their_keys()
    {
        var s = NewSession();
        // The mode picks the catalogue that SaveAsNew appends to: rescue grows from two levels to
        // three while normal stays at three.
        s.SetMode(GameMode.Rescue);
        s.Select(s.Tool.Grid.CellId(3, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));
        s.ToggleKey();
        s.SetKeyState(KeyState.Win);

        Assert.True(s.SaveAsNew().Saved);

        var rescue = _folder.Open().Data(GameMode.Rescue).obstacleLevels;
        Assert.Equal(3, rescue.Count);
        Assert.True(rescue[2].obstacleItems.Single().brickData is { isKey: true, keyState: KeyState.Win });
        Assert.Equal(3, _folder.Open().Count(GameMode.Normal));
    }

    [Fact]
    public void Numbers_are_written_the_same_whatever_the_machines_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", which would break the JSON number. The width starts at 1
            // and grows by 0.5, so the file must contain 1.5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var s = NewSession();
            s.Select(s.Tool.Grid.CellId(3, 12));
            s.SetKind(CellKind.BrickOf(BrickType.Square));
            s.Resize(0.5f, 0);
            Assert.True(s.SaveAsNew().Saved);
        }
        finally
        {
            // Put back even when an assertion fails, so the German culture does not leak into
            // whatever runs next on this thread.
            CultureInfo.CurrentCulture = culture;
        }
        string text = File.ReadAllText(_folder.NormalPath);
        Assert.Contains("\"size\":{\"x\":1.5,\"y\":1}", text, StringComparison.Ordinal);
        Assert.True(CatalogueLoader.Load(_folder.NormalPath, GameMode.Normal).IsPlayable(3));
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_is_never_written_over()
    {
        // The JSON stops in the middle of a level. Opening a session on it must still work; it is
        // the save that has to refuse.
        File.WriteAllText(_folder.NormalPath, "{ \"obstacleLevels\": [ {\"cameraSize\": 12, ");
        var before = File.ReadAllBytes(_folder.NormalPath);
        var s = NewSession();
        // A breakable brick is placed so that the refusal comes from the unreadable file and not
        // from an empty level.
        s.Select(s.Tool.Grid.CellId(3, 12));
        s.SetKind(CellKind.BrickOf(BrickType.Square));

        var outcome = s.SaveAsNew();

        Assert.False(outcome.Saved);
        Assert.Contains("could not be read", outcome.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(_folder.NormalPath));
    }

    /// <summary>
    /// Holds the given level itself, not a copy, so the text shows the level as it is at the time
    /// of the call.
    /// </summary>
    static ObstacleData One(ObstacleLevel level)
    {
        var data = new ObstacleData();
        data.obstacleLevels.Add(level);
        return data;
    }
}
