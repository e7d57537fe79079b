/*
 * Starts the whole editor on a temporary catalogue without a window and feeds it keys through
 * HeadlessHost. Input only takes effect when frames are stepped, so each action is followed by
 * Step before anything is checked. The tests then look at the session, the open dialogs, the quit
 * flag and the catalogue on disk.
 */
using Ballcaster.Editor.Editing;
using Ballcaster.Editor.Scene;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

/// <summary>The editor scene run headless: keyboard shortcuts and the question before work is lost.</summary>
public sealed class EditorSceneTests : IDisposable
{
    readonly CatalogueFolder _folder = new();
    readonly HeadlessHost _host = new();
    readonly EditorApp _app;

    public EditorSceneTests()
    {
        _app = EditorApp.Start(_host.World, new EditorLaunch { CatalogueFolder = _folder.Path, ShotFolder = Path.Combine(_folder.Path, "shots") });
        _host.Step(2);
    }

    public void Dispose()
    {
        // The editor's host goes first, then the folder it works in.
        _host.Dispose();
        _folder.Dispose();
    }

    EditorSession S => _app.Session;

    /// <summary>
    /// Holds all keys together for two frames, then releases them in reverse, so a modifier given
    /// first stays down until the main key is up.
    /// </summary>
    void Press(params Key[] keys)
    {
        foreach (var k in keys) _host.KeyDown(k);
        _host.Step(2);
        foreach (var k in keys.Reverse()) _host.KeyUp(k);
        _host.Step(2);
    }

    /// <summary>
    /// S puts a brick in the selected cell, which leaves unsaved work.
    /// </summary>
    void PlaceBrick()
    {
        S.Select(S.Tool.Grid.CellId(4, 12));
        Press(Key.S);
        Assert.True(S.IsDirty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_window_with_unsaved_work_asks_first(bool save)
    {
        PlaceBrick();
        var input = _host.World.Service<InputSystem>();
        input.QuitRequested = true;
        _host.Step();

        // The editor takes the request back while its question is open; either answer below sets
        // it again.
        Assert.False(input.QuitRequested);
        Assert.Equal([ConfirmDialog.DialogName], EditorController.Current!.OpenDialogs);
        if (save) Press(Key.Enter);
        else EditorController.Current.Question!.Choose(save: false);
        _host.Step();

        Assert.True(input.QuitRequested);
        // Read afresh from disk: the folder starts with three normal levels, and saving adds a
        // fourth instead of replacing one.
        Assert.Equal(save ? 4 : 3, _folder.Open().Count(GameMode.Normal));
    }

    [Fact]
    public void Nothing_is_asked_when_everything_is_saved()
    {
        var input = _host.World.Service<InputSystem>();
        input.QuitRequested = true;
        _host.Step();
        Assert.True(input.QuitRequested);
        Assert.Empty(EditorController.Current!.OpenDialogs);
    }

    [Fact]
    public void Shortcuts_edit_undo_redo_copy_and_paste()
    {
        PlaceBrick();
        // A digit key sets the hit points of the selected brick, which also makes the copy below
        // recognisable.
        Press(Key.D7);
        Assert.Equal(7, S.Focus!.value);
        Press(Key.LeftControl, Key.C);
        S.Select(S.Tool.Grid.CellId(8, 14));
        Press(Key.LeftControl, Key.V);
        Assert.Equal(7, S.Tool.Cell(S.Tool.Grid.CellId(8, 14))!.value);
        Press(Key.LeftControl, Key.Z);
        Assert.False(S.Tool.Cell(S.Tool.Grid.CellId(8, 14))!.IsFilled);
        Press(Key.LeftControl, Key.Y);
        Assert.True(S.Tool.Cell(S.Tool.Grid.CellId(8, 14))!.IsFilled);
        Press(Key.LeftControl, Key.LeftShift, Key.S);
        Assert.StartsWith("Saved Normal level 4", S.Status, StringComparison.Ordinal);
        Assert.False(S.IsDirty);
    }
}
