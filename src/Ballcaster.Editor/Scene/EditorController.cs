/*
 * Drives the editor scene one frame at a time. Update first deals with a requested quit, then
 * reads the keys, then the pointer, and only at the end redraws the labels, so an edit made by a
 * key shows in the same frame. Edits go to the session, whose Changed event sets a flag here;
 * Refresh runs only when that flag is set and also updates the inspector. Anything that would drop
 * unsaved work goes through Ask, which runs the action at once or hands it to the confirm dialog
 * as a callback. The app, board, dialog and labels must be assigned before Start and the first
 * Update.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Editor.Editing;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The editor scene's controller: keyboard shortcuts, the tooltip under the pointer, the
/// unsaved-changes question before anything would drop the designer's work (load, new, quit), and
/// keeping the labels in step with the session.
/// </summary>
public sealed class EditorController : Behaviour
{
    const float TooltipDelay = 0.35f;
    const float DigitPause = 1.5f;

    [ThreadStatic] static EditorController? t_current;

    /// <summary>
    /// Starts true so that the first Update fills the labels, whose text until then is whatever the
    /// builder gave them.
    /// </summary>
    bool _dirtyView = true;
    EditorButton? _hovered;
    float _hoverTime;
    /// <summary>
    /// Digits typed so far and the unscaled seconds since the last one; TypeDigits uses both to
    /// decide whether a digit extends the number or starts another.
    /// </summary>
    string _typed = "";
    float _typedAge;
    /// <summary>
    /// Set once the designer has settled the unsaved-work question; from then on WatchQuit lets the
    /// quit request stand instead of asking again.
    /// </summary>
    bool _quitAllowed;

    /// <summary>
    /// Kept per thread and checked for life, so a destroyed scene's controller is not handed out.
    /// </summary>
    public static EditorController? Current => t_current is { } c && IsAlive(c.GameObject) ? c : null;

    public EditorApp? App { get; set; }
    public Label? Title { get; set; }
    public Label? StatusLine { get; set; }
    public Label? FocusLine { get; set; }
    public Label? VerdictLine { get; set; }
    public BoardView? Board { get; set; }
    public Image? TooltipPanel { get; set; }
    public Label? TooltipText { get; set; }
    public ConfirmDialog? Question { get; set; }
    internal EditorInspector? Inspector { get; set; }

    /// <summary>Names of open dialogs (the state dump lists them).</summary>
    public string[] OpenDialogs => Question is { IsOpen: true } ? [ConfirmDialog.DialogName] : [];

    // Start, not Awake: the builder hands the app and board over after adding the component.
    protected override void Start()
    {
        t_current = this;
        if (App is { } app) app.Session.Changed += MarkDirty;
        if (Board is { } board) board.ExitPicked += MarkDirty;
        MarkDirty();
    }

    protected override void OnDestroy()
    {
        // The session outlives the scene, so a handler left behind would keep this destroyed
        // controller reachable and go on calling it.
        if (App is { } app) app.Session.Changed -= MarkDirty;
        // Cleared only if it still points here, because the controller of a newly loaded scene may
        // already have taken the slot.
        if (ReferenceEquals(t_current, this)) t_current = null;
    }

    void MarkDirty() => _dirtyView = true;

    /// <summary>
    /// Needs App to be set; Update returns early when it is null, which covers the key handling and
    /// Refresh.
    /// </summary>
    EditorSession S => App!.Session;

    protected override void Update()
    {
        if (App is null) return;
        WatchQuit();
        // Screenshots work whatever is open, so a dialog can be captured too.
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.F12)) Screenshot();
        else if (Question is { IsOpen: true } q)
        {
            // While the question is open HandleKeys is not called, so no shortcut can change the
            // level behind the dialog.
            if (Input.GetKeyDown(Key.Enter)) q.Choose(save: true);
            else if (Input.GetKeyDown(Key.Escape)) q.Close();
        }
        else HandleKeys();
        UpdatePointer();
        if (App.Verdict is { } verdict && VerdictLine is { } line)
        {
            // Read every frame rather than through the dirty flag, because the bot's games advance
            // in the background; the label is written only when the text differs.
            string text = verdict.Describe();
            if (line.Text != text) line.Text = text;
        }
        if (_dirtyView) Refresh();
    }

    // ---- leaving with unsaved work ----

    void WatchQuit()
    {
        var input = World.Current.Service<InputSystem>();
        if (!input.QuitRequested || _quitAllowed || !S.IsDirty) return;
        // The request is withdrawn until the designer answers. Save or discard raises it again
        // with _quitAllowed set, so the next pass returns above; with no answer the editor simply
        // stays open.
        input.QuitRequested = false;
        Ask("Save this level before closing the editor?", () =>
        {
            _quitAllowed = true;
            input.QuitRequested = true;
        });
    }

    /// <summary>Runs <paramref name="leave"/> now, or after asking when there are unsaved edits (Save saves first).</summary>
    void Ask(string message, Action leave)
    {
        if (!S.IsDirty)
        {
            leave();
            return;
        }
        // A level number within the catalogue means overwrite, one past its end means append. With
        // 12 levels, number 12 gives "writes over level 12" and 13 gives "appends it as a new
        // level".
        Question!.Ask(message + (S.Tool.openLevel <= S.Tool.SelectedCatalogue.obstacleLevels.Count
                ? string.Create(CultureInfo.InvariantCulture, $" Save writes over level {S.Tool.openLevel}.")
                : " Save appends it as a new level."),
            save: () =>
            {
                // The test must match the one that chose the message, or the dialog would promise
                // one kind of save and do the other.
                var saved = S.Tool.openLevel <= S.Tool.SelectedCatalogue.obstacleLevels.Count ? S.SaveOver() : S.SaveAsNew();
                // If the save is refused, leave is not run, so the work stays on the board.
                if (saved.Saved) leave();
                MarkDirty();
            },
            discard: () =>
            {
                // Marks the history as saved before leaving, without writing the level.
                S.History.MarkSaved();
                leave();
                MarkDirty();
            });
    }

    public void AskLoad()
    {
        // Read before the question is put and restored afterwards, so the load opens the number
        // the designer was asked about even if saving moves openLevel.
        int number = S.Tool.openLevel;
        Ask(string.Create(CultureInfo.InvariantCulture, $"Level {number} will replace what is on the board."), () =>
        {
            S.Tool.openLevel = number;
            S.Load();
        });
    }

    public void AskReset() => Ask("A new level will replace what is on the board.", S.Reset);

    public void PlayTest()
    {
        // A non-null result is the reason the play-test was refused; null means there is nothing
        // to report.
        if (App!.StartPlayTest() is { } why) S.Status = why;
        MarkDirty();
    }

    public void Verdict()
    {
        S.Status = App!.StartVerdict();
        MarkDirty();
    }

    public void Screenshot()
    {
        S.Status = App!.TakeScreenshot(DateTime.Now);
        MarkDirty();
    }

    public void PickExit()
    {
        // All is true for an empty selection as well, so the hint appears both when nothing is
        // selected and when no selected cell has an exit position.
        if (S.Selection.Select(S.Tool.Cell).All(c => c?.effectPosition is null))
        {
            S.Status = "Select a wormhole first, then place its exit.";
        }
        else
        {
            Board!.PickingExit = !Board.PickingExit;
            S.Status = Board.PickingExit ? "Click the board where the wormhole's exit goes (Escape cancels)." : "Exit placing cancelled.";
        }
        MarkDirty();
    }

    // ---- keys ----

    void HandleKeys()
    {
        // The Ctrl shortcuts are handled first and return, because S, O and X also have plain
        // meanings: Ctrl+S saves, while S alone makes a square brick.
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        var s = S;
        if (ctrl)
        {
            if (Input.GetKeyDown(Key.Z)) { if (shift) s.Redo(); else s.Undo(); }
            else if (Input.GetKeyDown(Key.Y)) s.Redo();
            else if (Input.GetKeyDown(Key.C)) s.Copy();
            else if (Input.GetKeyDown(Key.X)) s.Cut();
            else if (Input.GetKeyDown(Key.V)) s.Paste();
            else if (Input.GetKeyDown(Key.A)) s.SelectAllFilled();
            else if (Input.GetKeyDown(Key.S)) { if (shift) s.SaveAsNew(); else s.SaveOver(); }
            else if (Input.GetKeyDown(Key.O)) AskLoad();
            else if (Input.GetKeyDown(Key.N)) AskReset();
            else if (Input.GetKeyDown(Key.Right)) s.Resize(0.5f, 0);
            else if (Input.GetKeyDown(Key.Left)) s.Resize(-0.5f, 0);
            else if (Input.GetKeyDown(Key.Up)) s.Resize(0, 0.5f);
            else if (Input.GetKeyDown(Key.Down)) s.Resize(0, -0.5f);
            return;
        }
        if (Input.GetKeyDown(Key.F5)) PlayTest();
        else if (Input.GetKeyDown(Key.F6)) Verdict();
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace)) s.Delete();
        else if (Input.GetKeyDown(Key.Escape))
        {
            // Escape backs out one layer per press: first exit placing, then the selection, and
            // only then the editor itself.
            if (Board!.PickingExit) { Board.PickingExit = false; s.Status = "Exit placing cancelled."; MarkDirty(); }
            else if (s.Selection.Count > 0) s.ClearSelection();
            else Ask("Save this level before closing the editor?", () => World.Current.Service<InputSystem>().QuitRequested = _quitAllowed = true);
        }
        else if (Input.GetKeyDown(Key.S)) s.SetKind(CellKind.BrickOf(BrickType.Square));
        else if (Input.GetKeyDown(Key.T)) s.SetKind(CellKind.BrickOf(BrickType.Triangle));
        else if (Input.GetKeyDown(Key.O)) s.SetKind(CellKind.BrickOf(BrickType.Stone));
        else if (Input.GetKeyDown(Key.K)) s.ToggleKey();
        else if (Input.GetKeyDown(Key.H)) s.ToggleInvisibleType();
        else if (Input.GetKeyDown(Key.M)) s.SetMode(s.Tool.gameMode == GameMode.Normal ? GameMode.Rescue : GameMode.Normal);
        else if (Input.GetKeyDown(Key.Q)) s.Rotate(-45);
        else if (Input.GetKeyDown(Key.E)) s.Rotate(45);
        else if (Input.GetKeyDown(Key.X)) PickExit();
        else if (Arrow() is { } arrow)
        {
            // With Shift the selected cells shift by half a unit; without it the focus moves a
            // whole unit and the level is unchanged.
            if (shift) s.Nudge(arrow * 0.5f);
            else MoveFocus(arrow);
        }
        // Stands outside the chain above so that it runs on each call without Ctrl, which keeps
        // the age of the typed number counting.
        TypeDigits();
    }

    static Vector2? Arrow()
    {
        if (Input.GetKeyDown(Key.Left)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(Key.Right)) return new Vector2(1, 0);
        if (Input.GetKeyDown(Key.Up)) return new Vector2(0, 1);
        if (Input.GetKeyDown(Key.Down)) return new Vector2(0, -1);
        return null;
    }

    void MoveFocus(Vector2 step)
    {
        // With nothing focused the step starts from the centre of grid cell (0, 1). A step that
        // lands on no cell leaves the selection alone.
        var from = S.Focus?.Origin ?? S.Tool.Grid.CellCentre(0, 1);
        if (S.Tool.CellAt(from + step) is { } next) S.Select(next.Id);
    }

    // Digits typed one after another make one number, applied as it grows; a pause starts a new one.
    void TypeDigits()
    {
        _typedAge += Time.UnscaledDeltaTime;
        for (int d = 0; d <= 9; d++)
        {
            if (!Input.GetKeyDown(Key.D0 + d)) continue;
            // A pause over 1.5 seconds or a fifth digit starts afresh. Typing 1, 2 quickly applies
            // 1 and then 12; after a pause, 5 applies 5.
            if (_typedAge > DigitPause || _typed.Length >= 4) _typed = "";
            _typed += (char)('0' + d);
            _typedAge = 0;
            // Zero is kept in the text but not applied, so 0 followed by 5 reads "05" and applies
            // 5.
            if (!int.TryParse(_typed, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0) continue;
            if (S.Selection.Count > 0) S.SetHitPoints(value);
            else S.SetLevelNumber(value);
        }
    }

    // ---- pointer ----

    void UpdatePointer()
    {
        var pos = Input.PointerPosition;
        var hit = EventSystem.Current.Raycast(pos);
        EditorButton? button = null;
        // The hit may be an icon or label inside a button, so the search climbs the parents until
        // it finds an EditorButton.
        for (var t = hit?.Transform; t is not null && button is null; t = t.Parent) button = t.GameObject.GetComponent<EditorButton>();
        if (!ReferenceEquals(button, _hovered))
        {
            _hovered = button;
            // Each newly hovered button restarts the delay, so sweeping across a row does not
            // flash its tooltips.
            _hoverTime = 0;
        }
        else _hoverTime += Time.UnscaledDeltaTime;
        bool show = button is not null && _hoverTime >= TooltipDelay && button.Tooltip.Length > 0;
        if (TooltipPanel is { } panel)
        {
            if (show)
            {
                TooltipText!.Text = button!.Tooltip;
                float width = MathF.Min(1040f, 40f + TooltipText.PreferredWidth);
                // The width cap of 1040 keeps the upper bound at 30 or more, above the lower bound
                // of 10 that Clamp requires. A 300 wide tip at X 50 would start at -100 and is
                // moved to 10.
                float x = Math.Clamp(pos.X - width / 2, 10, 1070 - width);
                // The tip sits 110 above the pointer, or 50 below it when that would leave the
                // top: at Y 80 it goes to 130.
                float y = pos.Y - 110 < 0 ? pos.Y + 50 : pos.Y - 110;
                EditorUi.At(panel.RectTransform, x, y, width, 56);
                EditorUi.At(TooltipText.RectTransform, 14, 4, width - 28, 48);
            }
            if (panel.GameObject.ActiveSelf != show) panel.GameObject.SetActive(show);
        }
        if (Board is { } board)
        {
            // Only a direct hit on the board counts, so anything lying over it clears the hover
            // with -1.
            int id = ReferenceEquals(hit, board) ? board.CellIdAt(pos) : -1;
            board.HoverId = id;
        }
    }

    // ---- labels ----

    void Refresh()
    {
        // Cleared before the work, so a change raised during the refresh is drawn on the next
        // frame instead of being lost.
        _dirtyView = false;
        var s = S;
        var tool = s.Tool;
        int count = tool.SelectedCatalogue.obstacleLevels.Count;
        string title = string.Create(CultureInfo.InvariantCulture,
            $"Level editor · {tool.gameMode} {tool.openLevel}{(tool.openLevel > count ? " (new)" : "")}{(s.IsDirty ? " · unsaved" : "")}");
        if (Title!.Text != title) Title.Text = title;
        if (StatusLine!.Text != s.Status) StatusLine.Text = s.Status;
        string focus = Describe(s);
        if (FocusLine!.Text != focus) FocusLine.Text = focus;
        Inspector?.Refresh(s, Board?.PickingExit ?? false);
    }

    static string Describe(EditorSession s)
    {
        if (s.Focus is not { } c) return "No cell selected.";
        string head = string.Create(CultureInfo.InvariantCulture, $"Cell {c.Id} at ({c.Position.X}, {c.Position.Y})");
        // The focused cell is already named, so a selection of three reads "+ 2 more".
        if (s.Selection.Count > 1) head += string.Create(CultureInfo.InvariantCulture, $" + {s.Selection.Count - 1} more");
        return c.obstacleType switch
        {
            ObstacleType.Brick => head + string.Create(CultureInfo.InvariantCulture,
                $": {c.brickData.brickType}, {c.value} hp, {c.brickData.brickEffectType}, {c.brickData.brickColor}, delay {c.turnDelay}, turned {c.brickData.rotation.Z}°, size {c.brickData.size.X}×{c.brickData.size.Y}{(c.brickData.isKey ? ", key " + (c.brickData.keyState == KeyState.Win ? "wins" : "loses") : "")}"),
            ObstacleType.Item => head + string.Create(CultureInfo.InvariantCulture,
                $": {c.itemData.itemType}, delay {c.turnDelay}, turned {c.itemData.rotation.Z}°{(c.effectPosition is { } e ? $", exit ({e.X}, {e.Y})" : "")}"),
            _ => head + ": empty.",
        };
    }
}
