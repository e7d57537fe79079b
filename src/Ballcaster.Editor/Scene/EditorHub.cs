using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// Lives across scene changes and watches a play-test: F5 leaves it, the level's end comes back
/// after a moment to read the result, and closing the window with unsaved edits goes back to the
/// editor to ask first.
/// </summary>
public sealed class EditorHub : Behaviour
{
    GameController? _watched;

    public EditorApp? App { get; set; }

    protected override void Update()
    {
        if (App is not { PlayTesting: not null } app) return;
        if (GameController.Instance is { } controller && !ReferenceEquals(controller, _watched))
        {
            _watched = controller;
            controller.LevelEnded += app.OnPlayTestEnded;
        }
        var input = World.Current.Service<InputSystem>();
        if (input.QuitRequested && app.Session.IsDirty)
        {
            input.QuitRequested = false;
            app.BackToEditor();
            return;
        }
        if (Input.GetKeyDown(Key.F5))
        {
            app.BackToEditor();
            return;
        }
        if (app.ReturnTimer >= 0f)
        {
            app.ReturnTimer -= Time.UnscaledDeltaTime;
            if (app.ReturnTimer < 0f) app.BackToEditor();
        }
    }
}
