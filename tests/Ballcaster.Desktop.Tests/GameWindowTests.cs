/*
 * Runs the game as a separate process on the test display and judges it from outside, by its exit
 * code, screenshots, state dumps and error output. Each test writes a script of waits, taps, drags
 * or keys, and the script's "state" and "screenshot" lines leave files that the test reads once
 * the process has ended. Scripts, save data and results live in one temporary folder per test, so
 * runs within a test can share a save while tests do not. Tap positions and wait times are tied to
 * the game's layout and animations, so a change there can break a script.
 */
using System.Numerics;
using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Desktop.Tests;

/// <summary>The real game in a real window: the board it lays out and a shot played with the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(DisplayServer display) : IDisposable
{
    // The intro banner runs before the first aim; presses before it are ignored by design.
    const string WaitForFirstAim = "wait 4";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case starts with its
    /// own folder and no earlier save.
    /// </summary>
    readonly TempFolder _tmp = new();

    /// <summary>
    /// Runs one level by its 1-based number, without the bot. The fixed clock and constant seed
    /// keep runs repeatable, which the pixel and state checks depend on.
    /// </summary>
    RunResult Play(int level, string script)
    {
        var path = _tmp.Write("script.txt", script);
        string[] args = ["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", path,
            "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window", "--seed", "3"];
        return GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 180, workingDirectory: _tmp.Path);
    }

    /// <summary>
    /// Judges by the brighter of red and green alone and ignores blue: (30, 40, 200) counts as
    /// background because 40 is not above 110.
    /// </summary>
    static bool IsBrickPixel((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, p.G) > 110;

    [WindowTheory]
    [InlineData(1)]
    [InlineData(3)]
    public void Level_lays_out_its_bricks_where_the_catalogue_puts_them(int level)
    {
        var shot = _tmp.File("board.png");
        var run = Play(level, $"{WaitForFirstAim}\nscreenshot {shot}\nquit\n");
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);

        // The catalogue index starts at 0 while --level starts at 1, hence the subtraction.
        Assert.True(LevelCatalogues.Shipped.Normal.TryGetLevel(level - 1, out var record, out var error), error);
        var grid = new BoardGrid(record.cameraSize);
        // The camera shows the board's cameraSize units plus the wall margins across the 1080-pixel canvas, centred on the origin.
        float ppu = 1080f / (record.cameraSize + 2 * Ballcaster.Game.Level.Control.BoardFit.SideMargin);
        // World y grows upwards and screen y downwards, so y is subtracted. The world origin lands
        // on (540, 960); with 100 pixels per unit, world (1, 2) would land on (640, 760).
        Vector2 ToScreen(Vector2 world) => new(540 + world.X * ppu, 960 - world.Y * ppu);

        int checkedBricks = 0;
        float lowest = float.MaxValue;
        foreach (var item in record.obstacleItems)
        {
            // Only square bricks without a turn delay are sampled, and the lowest row below is
            // worked out from these same bricks.
            if (item.obstacleType != ObstacleType.Brick || item.turnDelay > 0 || item.brickData.brickType != BrickType.Square) continue;
            var centre = item.position + grid.ConfigPosition;
            // Starting from float.MaxValue, the first sampled brick always replaces the initial
            // value.
            lowest = MathF.Min(lowest, centre.Y);
            // Upper-left quarter of the cell: inside the rounded body, clear of the number.
            var p = ToScreen(centre + new Vector2(-0.28f, 0.22f));
            Assert.True(IsBrickPixel(png[(int)p.X, (int)p.Y]), $"no brick drawn at {centre} (screen {p}): {png[(int)p.X, (int)p.Y]}");
            checkedBricks++;
        }
        // Without this, a level whose items were all skipped would pass with nothing checked, and
        // "lowest" would still be float.MaxValue.
        Assert.True(checkedBricks > 0);

        // Two rows below the lowest brick the board is empty background.
        var below = ToScreen(new Vector2(grid.LeftWall + 1.5f, lowest - 2.5f));
        // This is the counterpart to the brick checks: a threshold that took the background for
        // bricks would satisfy those, but fails here.
        Assert.False(IsBrickPixel(png[(int)below.X, (int)below.Y]), $"expected empty board at {below}: {png[(int)below.X, (int)below.Y]}");
    }

    [WindowFact]
    public void A_drag_and_release_with_the_mouse_plays_a_shot_and_steps_the_board()
    {
        var before = _tmp.File("before.json");
        var after = _tmp.File("after.json");
        // The first state is saved before the press and the second well after the release, so the
        // two files enclose exactly one shot. The raw string drops the indentation of its closing
        // quotes, so each command starts at the beginning of its line.
        var run = Play(1, $"""
            {WaitForFirstAim}
            state {before}
            press 540 1500
            drag 420 900
            wait 0.3
            release 420 900
            wait 10
            state {after}
            quit
            """);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var a = JsonDocument.Parse(File.ReadAllText(before));
        using var b = JsonDocument.Parse(File.ReadAllText(after));
        // Summing over the board counts a destroyed brick as lost hit points too, since it is
        // simply missing from the second sum.
        static int HitPoints(JsonDocument d) => d.RootElement.GetProperty("bricks").EnumerateArray().Sum(x => x.GetProperty("hp").GetInt32());
        // Positions are doubled and rounded to whole numbers, so half-unit centres stay distinct
        // and small float errors do not matter: x = -1.5 becomes -3. The dy shift is applied
        // before rounding.
        static HashSet<(int, int)> Cells(JsonDocument d, float dy) => d.RootElement.GetProperty("bricks").EnumerateArray()
            .Select(x => ((int)MathF.Round(x.GetProperty("x").GetSingle() * 2), (int)MathF.Round((x.GetProperty("y").GetSingle() + dy) * 2)))
            .ToHashSet();

        Assert.Equal("Began", a.RootElement.GetProperty("gameState").GetString());
        Assert.Equal(0, a.RootElement.GetProperty("turn").GetInt32());
        Assert.Equal(1, b.RootElement.GetProperty("turn").GetInt32());
        Assert.True(HitPoints(b) < HitPoints(a), $"hit points {HitPoints(a)} -> {HitPoints(b)}");
        // Every brick left stands one row below where it started.
        Assert.Subset(Cells(a, 0), Cells(b, 1));
    }

    [WindowFact]
    public void The_bot_wins_level_1_and_next_then_play_opens_level_2()
    {
        var won = _tmp.File("won.json");
        var next = _tmp.File("next.json");
        // The first state must be saved before the taps, because they leave the win panel for
        // level 2, where the second state is taken.
        var path = _tmp.Write("autoplay.txt", $"""
            wait 20
            state {won}
            tap 540 1348
            wait 1.5
            tap 340 1453
            wait 5
            state {next}
            quit
            """);
        string[] args = ["--level", "1", "--autoplay", "--script", path, "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window", "--seed", "3", "--verbose"];
        var run = GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 240, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Through the level, its win panel and the covered change to the next level, every frame the
        // window showed was the one drawn in that iteration, each exactly once.
        var frames = System.Text.RegularExpressions.Regex.Match(run.Stderr, @"frames: (\d+) drawn, (\d+) presented, (\d+) refused");
        Assert.True(frames.Success, run.ToString());
        // The minimum keeps the equality below from passing on a run that hardly drew anything,
        // such as 0 drawn and 0 presented.
        Assert.True(int.Parse(frames.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 600, frames.Value);
        Assert.Equal(frames.Groups[1].Value, frames.Groups[2].Value);
        Assert.Equal("0", frames.Groups[3].Value);
        Assert.DoesNotContain("Not showing", run.Stderr);

        using var a = JsonDocument.Parse(File.ReadAllText(won));
        using var b = JsonDocument.Parse(File.ReadAllText(next));
        static string[] Dialogs(JsonDocument d) => d.RootElement.GetProperty("dialogs").EnumerateArray().Select(x => x.GetString()!).ToArray();

        Assert.Equal("Ended", a.RootElement.GetProperty("gameState").GetString());
        Assert.Contains("WinPanel", Dialogs(a));
        Assert.True(a.RootElement.GetProperty("stars").GetInt32() >= 1);
        Assert.Equal("GameScene", b.RootElement.GetProperty("scene").GetString());
        Assert.Equal(2, b.RootElement.GetProperty("level").GetInt32());
        // The bot goes on playing level 2; what matters is that it is a fresh board with no panel up.
        Assert.NotEmpty(b.RootElement.GetProperty("bricks").EnumerateArray());
        Assert.DoesNotContain("WinPanel", Dialogs(b));
    }

    [WindowFact]
    public void A_newcomer_starts_in_level_1_claims_its_coins_and_home_then_offers_level_2_also_after_a_restart()
    {
        string S(string name) => _tmp.File(name);
        // Home after the first stars: the building's hand leads to its first item; closing that
        // item's panel brings the home back with its hand on the centre button.
        var first = _tmp.Write("first.txt", $"""
            wait 20
            state {S("won.json")}
            tap 354 1150
            wait 0.35
            state {S("flying.json")}
            wait 1.6
            state {S("claimed.json")}
            tap 250 1350
            wait 4
            state {S("home.json")}
            tap {BuildingTaps.BoxesMarker}
            wait 0.8
            tap {BuildingTaps.PanelClose}
            wait 1
            tap 540 1811
            wait 1.2
            state {S("offer.json")}
            tap 340 1460
            wait 5
            state {S("level2.json")}
            quit
            """);
        // No --level is passed, so the game itself has to pick the starting level from an empty
        // data folder.
        string[] args = ["--autoplay", "--script", first, "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window", "--seed", "3"];
        var run = GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 240, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        // The document is left undisposed on purpose: the returned element reads from it and would
        // stop working after disposal.
        static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        static string[] Dialogs(JsonElement d) => d.GetProperty("dialogs").EnumerateArray().Select(x => x.GetString()!).ToArray();
        var won = Read(S("won.json"));
        Assert.Equal(("GameScene", 1, "Ended"), (won.GetProperty("scene").GetString(), won.GetProperty("level").GetInt32() - 1, won.GetProperty("gameState").GetString()));
        Assert.Contains("WinPanel", Dialogs(won));
        Assert.True(Read(S("flying.json")).GetProperty("currencyBar").GetBoolean(), "the bar shows while the coins fly in");
        var claimed = Read(S("claimed.json"));
        Assert.False(claimed.GetProperty("currencyBar").GetBoolean());
        // This is the whole balance of a new player, not a difference between two states.
        Assert.Equal(100, claimed.GetProperty("coins").GetInt32());

        var home = Read(S("home.json"));
        Assert.Equal(("HomeScene", 2, 2, "LEVEL 2"), (home.GetProperty("scene").GetString(), home.GetProperty("frontier").GetInt32(),
            home.GetProperty("homeMode").GetInt32(), home.GetProperty("homeLabel").GetString()));
        // This state is saved before the last tap, so the dialog must still be open in it.
        Assert.Contains("Play", Dialogs(Read(S("offer.json"))));
        var level2 = Read(S("level2.json"));
        Assert.Equal(("GameScene", 2), (level2.GetProperty("scene").GetString(), level2.GetProperty("level").GetInt32()));

        // A restart with the same data folder opens home, still on level 2.
        var second = _tmp.Write("second.txt", $"wait 4\nstate {S("restart.json")}\nquit\n");
        // Neither --level nor --autoplay is passed, so the scene and level shown can only follow
        // from what the first run saved.
        args = ["--script", second, "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window", "--seed", "3"];
        run = GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 180, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var restart = Read(S("restart.json"));
        Assert.Equal(("HomeScene", 2, "LEVEL 2"), (restart.GetProperty("scene").GetString(), restart.GetProperty("frontier").GetInt32(), restart.GetProperty("homeLabel").GetString()));
    }

    [WindowFact]
    public void A_whole_level_is_won_with_the_keyboard_alone()
    {
        // Arrows turn the aim a degree a tap from straight up, Space fires, F twice runs the shot at x6.
        var script = new System.Text.StringBuilder(WaitForFirstAim + "\n");
        // Follows the game's aim in degrees so that each shot needs only the difference from the
        // previous one. It is not set back to 90 after a shot, so the script depends on the game
        // keeping the last angle.
        int aim = 90;
        int[] angles = [60, 120, 45, 135, 70];
        var states = new List<string>();
        foreach (int a in angles)
        {
            // At most one of the two loops runs for an angle: 90 to 60 takes 30 Right taps, then
            // 60 to 120 takes 60 Left taps.
            for (; aim < a; aim++) script.Append("key Left\n");
            for (; aim > a; aim--) script.Append("key Right\n");
            var state = _tmp.File($"shot{states.Count}.json");
            states.Add(state);
            // F comes after Space because it speeds up a shot already under way; the state is
            // saved after the wait, when the shot should be over.
            script.Append($"key Space\nwait 0.8\nkey F\nkey F\nwait 7\nstate {state}\n");
        }
        script.Append("quit\n");
        var path = _tmp.Write("keys.txt", script.ToString());
        // About 2,600 fixed-clock frames: close to two minutes in a hidden window on an idle machine, more on a busy one.
        var run = GameProcess.Run(["--level", "1", "--script", path, "--data-dir", _tmp.File("data"), "--fixed-clock", "--hidden-window"],
            display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 300, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var first = JsonDocument.Parse(File.ReadAllText(states[0]));
        // A turn of 1 after the first shot shows that one Space press fired exactly once.
        Assert.Equal(1, first.RootElement.GetProperty("turn").GetInt32());
        using var last = JsonDocument.Parse(File.ReadAllText(states[^1]));
        var end = last.RootElement;
        Assert.Equal("Ended", end.GetProperty("gameState").GetString());
        Assert.Equal(0, end.GetProperty("bricks").GetArrayLength());
        Assert.Contains("WinPanel", end.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
    }

    /// <summary>
    /// xUnit calls this after each test case, failed ones included, so the folder goes away with
    /// the scripts, saves and screenshots in it.
    /// </summary>
    public void Dispose() => _tmp.Dispose();
}
