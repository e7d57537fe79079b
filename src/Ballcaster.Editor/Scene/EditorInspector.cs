/*
 * Lays out the editor's button rows once and afterwards only restyles them. Build walks down the
 * panel with a running x and y, creates each button with its click action, and keeps the ones
 * whose look depends on the level. Clicks go to the session, or to the controller for actions that
 * need its dialog, board or status line. A session change marks the controller dirty, and the
 * controller then calls Refresh, which copies the focused cell and the level settings back onto
 * the buttons. Build needs the controller's App to be set, and Refresh relies on the fields Build
 * fills.
 */
using System.Globalization;
using Ballcaster.Editor.Editing;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Art;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The rows under the board: what a cell holds (kind, effect, colour, key), its numbers (hit
/// points, delay, rotation, size, wormhole exit), the level's settings, and the file and test
/// actions. Palette buttons light up for the selected cell's values.
/// </summary>
internal sealed class EditorInspector
{
    /// <summary>
    /// Each button is stored with the value it sets, so Refresh can light it by comparing that
    /// value with the focused cell.
    /// </summary>
    readonly List<(EditorButton Button, CellKind Kind)> _kinds = new();
    readonly List<(EditorButton Button, BrickEffectType Effect)> _effects = new();
    readonly List<(EditorButton Button, BrickColor Colour)> _colours = new();
    /// <summary>
    /// Nullable only because Build assigns them after construction; Refresh dereferences them
    /// without a check, so a button removed from Build must go from there too.
    /// </summary>
    EditorButton? _key, _keyState, _hidden, _exit, _mode, _step, _rescue, _undo, _redo;
    Ballcaster.Engine.UI.Label? _levelNumber, _width;

    public static EditorInspector Build(Transform root, EditorController c, float top)
    {
        // Registered with the controller straight away, since that is how its Refresh reaches
        // these rows.
        var ins = new EditorInspector();
        c.Inspector = ins;
        var s = c.App!.Session;

        // Row 1: kinds.
        float y = top + 10;
        // x and y are the top-left corner of the next control. Each button advances x by its width
        // plus a gap, here 76 + 4, so the kinds start at 20, 100, 180 and so on.
        float x = 20;
        foreach (var kind in CellKind.All)
        {
            // Null is left for kinds that are neither brick nor item; the button then shows an "x"
            // instead of a picture. Any brick other than square or triangle gets the stone
            // picture.
            string? icon = kind.Type switch
            {
                ObstacleType.Brick => kind.Brick switch
                {
                    BrickType.Square => ArtNames.Bricks.SquareGreen[1],
                    BrickType.Triangle => ArtNames.Bricks.TriangleGreen[1],
                    _ => ArtNames.Bricks.Stone,
                },
                ObstacleType.Item => ArtNames.Items.For((int)kind.Item),
                _ => null,
            };
            string tip = kind.Type == ObstacleType.None ? "Empty the cell (Delete)" : "Make it " + Spaced(kind.Name) + KindKey(kind);
            var b = EditorUi.Button(root, "Kind" + kind.Name, icon is null ? "x" : "", x, y, 76, 76, tip, () => s.SetKind(kind), ArtNames.Ui.ButtonGrey, icon, 40);
            ins._kinds.Add((b, kind));
            x += 80;
        }

        // Row 2: effects.
        y += 84;
        x = 20;
        // Built from the enum, so a new effect gets a button by itself and makes the row 52 wider.
        foreach (var effect in Enum.GetValues<BrickEffectType>())
        {
            // An effect without an icon shows "-" so that its button is not blank.
            string? icon = ArtNames.EffectIcons.For((int)effect);
            var b = EditorUi.Button(root, "Effect" + effect, icon is null ? "-" : "", x, y, 50, 54, "Effect: " + Spaced(effect.ToString()),
                () => s.SetEffect(effect), ArtNames.Ui.ButtonGrey, icon, 30);
            ins._effects.Add((b, effect));
            x += 52;
        }

        // Row 3: colours and key.
        y += 62;
        x = 20;
        foreach (var colour in Enum.GetValues<BrickColor>())
        {
            // The two automatic colours have no fixed shade, so one sample from their range stands
            // for them. The others use their own square, or the plain one when there is none.
            string icon = colour switch
            {
                BrickColor.AutoGreen => ArtNames.Bricks.SquareGreen[1],
                BrickColor.AutoBrown => ArtNames.Bricks.SquareBrown[1],
                _ => ArtNames.Bricks.SquareColor((int)colour) ?? ArtNames.Bricks.Square,
            };
            // Relies on enum order: any colour numbered up to AutoBrown gets the shade note, so
            // inserting a fixed colour before it would label that one wrongly.
            string tip = "Colour: " + Spaced(colour.ToString()) + (colour <= BrickColor.AutoBrown ? " (shade follows hit points)" : "");
            var b = EditorUi.Button(root, "Colour" + colour, "", x, y, 58, 58, tip, () => s.SetColour(colour), ArtNames.Ui.ButtonGrey, icon);
            ins._colours.Add((b, colour));
            x += 62;
        }
        // x carries on from the last colour, so the key buttons move right when a colour is added.
        x += 8;
        ins._key = EditorUi.Button(root, "Key", "Key", x, y, 110, 58, "Key brick of a rescue level (K)", s.ToggleKey, ArtNames.Ui.ButtonGrey);
        // Only Win turns into Lose; any other state, including no focused cell, asks for Win. The
        // caption given here lasts until the first Refresh.
        ins._keyState = EditorUi.Button(root, "KeyState", "Lose", x + 114, y, 110, 58, "Breaking the key wins or loses the rescue",
            () => s.SetKeyState(s.Focus?.brickData.keyState == KeyState.Win ? KeyState.Lose : KeyState.Win), ArtNames.Ui.ButtonGrey);
        ins._hidden = EditorUi.Button(root, "Hidden", "Shown", x + 228, y, 110, 58, "Invisible brick starts shown or hidden (H)", s.ToggleInvisibleType, ArtNames.Ui.ButtonGrey);

        // Row 4: numbers.
        y += 66;
        x = 20;
        EditorUi.Caption(root, "HpCaption", "HP", x, y, 50, 60, 28);
        x += 50;
        foreach (int d in (int[])[-10, -1, 1, 10])
        {
            int delta = d;
            // A negative number brings its own sign, so only the positive steps need a "+": the
            // captions read -10, -1, +1, +10.
            EditorUi.Button(root, "Hp" + d.ToString(CultureInfo.InvariantCulture), d > 0 ? "+" + d.ToString(CultureInfo.InvariantCulture) : d.ToString(CultureInfo.InvariantCulture),
                x, y, 66, 60, delta > 0 ? "More hit points (type digits to set them)" : "Fewer hit points (type digits to set them)", () => s.AddHitPoints(delta));
            x += 70;
        }
        x += 14;
        EditorUi.Caption(root, "DelayCaption", "Delay", x, y, 80, 60, 28);
        x += 80;
        EditorUi.Button(root, "Delay-", "-1", x, y, 60, 60, "Fewer turns hidden before it joins ([)", () => s.AddTurnDelay(-1));
        EditorUi.Button(root, "Delay+", "+1", x + 64, y, 60, 60, "More turns hidden before it joins (])", () => s.AddTurnDelay(1));
        x += 142;
        // Positive angles turn anticlockwise, so the clockwise button passes -45; the Q and E keys
        // use the same signs.
        EditorUi.Button(root, "RotLeft", "Rot-", x, y, 76, 60, "Turn 45° clockwise (Q)", () => s.Rotate(-45));
        EditorUi.Button(root, "RotRight", "Rot+", x + 80, y, 76, 60, "Turn 45° anticlockwise (E)", () => s.Rotate(45));
        x += 170;
        // Resize takes the change in width and then in height, so each of these four buttons
        // leaves the other side at 0.
        EditorUi.Button(root, "Wider", "W+", x, y, 56, 60, "Wider by half a unit (Ctrl+Right)", () => s.Resize(0.5f, 0));
        EditorUi.Button(root, "Narrower", "W-", x + 60, y, 56, 60, "Narrower by half a unit (Ctrl+Left)", () => s.Resize(-0.5f, 0));
        EditorUi.Button(root, "Taller", "H+", x + 120, y, 56, 60, "Taller by half a unit (Ctrl+Up)", () => s.Resize(0, 0.5f));
        EditorUi.Button(root, "Shorter", "H-", x + 180, y, 56, 60, "Shorter by half a unit (Ctrl+Down)", () => s.Resize(0, -0.5f));

        // Row 5: level settings.
        y += 70;
        x = 20;
        // Anything but Normal switches to Normal, the same rule as the M key in the controller.
        ins._mode = EditorUi.Button(root, "Mode", "Normal", x, y, 160, 60, "Catalogue: normal or rescue levels (M)",
            () => s.SetMode(s.Tool.gameMode == GameMode.Normal ? GameMode.Rescue : GameMode.Normal), ArtNames.Ui.ButtonOrange);
        x += 172;
        EditorUi.Button(root, "LevelDown", "<", x, y, 56, 60, "Previous level number (with nothing selected, digits type it)", () => s.StepLevelNumber(-1));
        // Left empty here because the number and the catalogue size are filled in by Refresh.
        ins._levelNumber = EditorUi.Caption(root, "LevelNumber", "", x + 58, y, 140, 60, 28, Ballcaster.Engine.UI.TextAnchor.MiddleCenter);
        EditorUi.Button(root, "LevelUp", ">", x + 200, y, 56, 60, "Next level number (with nothing selected, digits type it)", () => s.StepLevelNumber(1));
        x += 270;
        EditorUi.Button(root, "WidthDown", "-", x, y, 50, 60, "Narrower board (fewer columns)", () => s.StepCameraSize(-1));
        ins._width = EditorUi.Caption(root, "Width", "", x + 52, y, 110, 60, 28, Ballcaster.Engine.UI.TextAnchor.MiddleCenter);
        EditorUi.Button(root, "WidthUp", "+", x + 164, y, 50, 60, "Wider board (more columns)", () => s.StepCameraSize(1));
        x += 226;
        ins._step = EditorUi.Button(root, "Step", "Move", x, y, 130, 60, "Step kind stored with the level", s.ToggleGameStep, ArtNames.Ui.ButtonGrey);
        ins._rescue = EditorUi.Button(root, "Rescue", "Water", x + 136, y, 130, 60, "Rescue kind: water or puzzle", s.ToggleRescueState, ArtNames.Ui.ButtonGrey);

        // Row 6: files and history.
        y += 70;
        x = 20;
        // Load and New go through the controller, which asks about unsaved work first; calling the
        // session directly would replace the board without a question.
        EditorUi.Button(root, "Load", "Load", x, y, 164, 66, "Open the chosen level number (Ctrl+O)", c.AskLoad, ArtNames.Ui.ButtonOrange);
        // Wrapped in a lambda because the save returns a result, which a button's action cannot.
        EditorUi.Button(root, "SaveOver", "Save", x + 174, y, 164, 66, "Save over the chosen level (Ctrl+S)", () => s.SaveOver(), ArtNames.Ui.ButtonGreen);
        EditorUi.Button(root, "SaveNew", "Save new", x + 348, y, 164, 66, "Append as a new level (Ctrl+Shift+S)", () => s.SaveAsNew(), ArtNames.Ui.ButtonGreen);
        EditorUi.Button(root, "Reset", "New", x + 522, y, 164, 66, "Start an empty level (Ctrl+N)", c.AskReset, ArtNames.Ui.ButtonRed);
        ins._undo = EditorUi.Button(root, "Undo", "Undo", x + 696, y, 164, 66, "Undo (Ctrl+Z)", s.Undo);
        ins._redo = EditorUi.Button(root, "Redo", "Redo", x + 870, y, 164, 66, "Redo (Ctrl+Y)", s.Redo);

        // Row 7: clipboard and tests.
        y += 74;
        // x is still 20 from the row above, so both rows share the same columns, 174 apart.
        EditorUi.Button(root, "Copy", "Copy", x, y, 164, 66, "Copy the selected cells (Ctrl+C)", s.Copy);
        EditorUi.Button(root, "Paste", "Paste", x + 174, y, 164, 66, "Paste at the selected cell (Ctrl+V)", s.Paste);
        ins._exit = EditorUi.Button(root, "Exit", "Exit", x + 348, y, 164, 66, "Place the wormhole's exit: then click the board (X)", c.PickExit, ArtNames.Ui.ButtonGrey);
        EditorUi.Button(root, "PlayTest", "Play", x + 522, y, 164, 66, "Play the level now; F5 comes back (F5)", c.PlayTest, ArtNames.Ui.ButtonGreen);
        // The number of games is plain text here and is not read from BotVerdict.Seeds, so the two
        // have to be changed together.
        EditorUi.Button(root, "Verdict", "Bot", x + 696, y, 164, 66, "The bot plays 5 games: win rate and shots (F6)", c.Verdict, ArtNames.Ui.ButtonOrange);
        EditorUi.Button(root, "Shot", "Shot", x + 870, y, 164, 66, "Screenshot at twice the size (Space)", c.Screenshot);

        // Row 8: the bot's word and the hints.
        y += 76;
        // Handed to the controller, which overwrites the hint as soon as the app has a verdict.
        // The app keeps that verdict across scenes, so it reappears after a play-test.
        c.VerdictLine = EditorUi.Caption(root, "VerdictLine", "Bot: press F6 for the bot's verdict on this level.", 24, y, 1032, 40, 28, color: EditorUi.Chosen);
        EditorUi.Caption(root, "Hints", "Click a cell, drag for a rectangle, Ctrl+click adds. Digits type hit points (or the level number). Arrows move, Shift+arrows nudge, wheel scrolls.",
            24, y + 44, 1032, 36, 24, color: EditorUi.Dim);
        return ins;
    }

    /// <summary>
    /// Gives the shortcut suffix for the tooltip and must agree with the S, T and O keys in the
    /// controller; items and the empty kind get none.
    /// </summary>
    static string KindKey(CellKind kind) => kind.Type switch
    {
        ObstacleType.Brick => kind.Brick switch { BrickType.Square => " (S)", BrickType.Triangle => " (T)", _ => " (O)" },
        _ => "",
    };

    static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // A capital starts a new word only after a character that is not a capital:
            // "AutoGreen" becomes "Auto green", while a run such as "HP" stays whole.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) text.Append(' ');
            text.Append(i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]) ? char.ToLowerInvariant(name[i]) : name[i]);
        }
        return text.ToString();
    }

    /// <summary>Shows the focused cell's values and the level's settings.</summary>
    public void Refresh(EditorSession s, bool pickingExit)
    {
        var f = s.Focus;
        // The inner switch is reached only when the cell's type matches the button's, so an empty
        // cell lights the empty button and no focus lights none.
        foreach (var (b, kind) in _kinds)
            b.Chosen = f is not null && f.obstacleType == kind.Type && kind.Type switch
            {
                ObstacleType.Brick => f.brickData.brickType == kind.Brick,
                ObstacleType.Item => f.itemData.itemType == kind.Item,
                _ => true,
            };
        // True only for a focused brick, which is what the f! uses below depend on. It also keeps
        // brick data held by a cell of another type from lighting anything.
        bool brick = f is { obstacleType: ObstacleType.Brick };
        // Effects light up for square bricks only; a focused triangle or stone leaves the whole
        // row dark.
        foreach (var (b, effect) in _effects) b.Chosen = brick && f!.brickData.brickType == BrickType.Square && f.brickData.brickEffectType == effect;
        foreach (var (b, colour) in _colours) b.Chosen = brick && f!.brickData.brickColor == colour;
        _key!.Chosen = brick && f!.brickData.isKey;
        // Without a focused brick both captions fall back to "Loses" and "Shown".
        _keyState!.SetCaption(brick && f!.brickData.keyState == KeyState.Win ? "Wins" : "Loses");
        _hidden!.SetCaption(brick && f!.brickData.invisibleType == InvisibleType.Hide ? "Hidden" : "Shown");
        _exit!.Chosen = pickingExit;
        var tool = s.Tool;
        _mode!.SetCaption(tool.gameMode.ToString());
        _step!.SetCaption(tool.gameStep.ToString());
        _rescue!.SetCaption(tool.rescueState.ToString());
        int count = tool.SelectedCatalogue.obstacleLevels.Count;
        // The first number may exceed the second: with 12 saved levels, a new one reads "13/12".
        string number = string.Create(CultureInfo.InvariantCulture, $"{tool.openLevel}/{count}");
        if (_levelNumber!.Text != number) _levelNumber.Text = number;
        string width = string.Create(CultureInfo.InvariantCulture, $"width {tool.cameraSize}");
        if (_width!.Text != width) _width.Text = width;
        // This only fades the button; a click still reaches the session. It writes the same colour
        // that Chosen does, so these two buttons should not use Chosen as well.
        _undo!.Background!.Color = s.History.CanUndo ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1, 1, 1, 0.45f);
        _redo!.Background!.Color = s.History.CanRedo ? Engine.Rendering.Color.White : new Engine.Rendering.Color(1, 1, 1, 0.45f);
    }
}
