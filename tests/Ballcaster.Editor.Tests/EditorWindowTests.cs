using System.Globalization;
using System.Text;
using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

/// <summary>
/// The editor in a real window, driven with the real mouse and keyboard through xdotool: a level
/// is made, saved, loaded back identical, play-tested (played by the bot in the window, and won),
/// judged by the bot's five games, and a screenshot is taken. The game's script runner only
/// records the editor's state every quarter second; it sends no input.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests(DisplayServer display) : IDisposable
{
    // The window is half the 1080 × 1920 canvas, so window pixels are canvas pixels ÷ 2.
    const int Scale = 2;
    // Board layout of a 20-wide level: cells of 1080 / 29.2 canvas pixels, board left edge and bottom.
    const float Cell = 1080f / 29.2f;
    const float BoardLeft = 10 + (1060 - 20 * Cell) / 2;
    const float BoardBottom = 118 + 1080;

    readonly CatalogueFolder _folder = new(normalLevels: 3);
    readonly string _run = Directory.CreateTempSubdirectory("ballcaster-editor-window-").FullName;
    readonly Dictionary<string, string?> _env = new();
    string _window = "";
    Xdo? _xdo;

    public void Dispose()
    {
        _folder.Dispose();
        try { Directory.Delete(_run, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact(needsXdotool: true)]
    public void A_level_made_with_the_mouse_is_saved_reloaded_play_tested_and_won()
    {
        var script = new StringBuilder();
        for (int i = 0; i < 720; i++) script.Append(CultureInfo.InvariantCulture, $"wait 0.25\nstate {Path.Combine(_run, $"s{i}.json")}\n");
        script.Append("quit\n");
        File.WriteAllText(Path.Combine(_run, "watch.txt"), script.ToString());
        foreach (var (k, v) in display.ProcessEnvironment(Path.Combine(_run, "xdg"))) _env[k] = v;

        using var game = GameProcess.Start(
            ["--editor", _folder.Path, "--autoplay", "--data-dir", Path.Combine(_run, "data"), "--window", "540x960",
             "--script", Path.Combine(_run, "watch.txt")], _env, _run);
        _xdo = new Xdo(display.Display!);
        _window = _xdo.GameWindow();
        Until("the editor opens", s => s.GetProperty("scene").GetString() == "EditorScene");

        // Two rows of four bricks: a drag selects the rectangle, the Square button fills it.
        Drag(CellPoint(8, 18), CellPoint(11, 17));
        Until("the rectangle is selected", s => s.GetProperty("selection").GetArrayLength() == 8);
        Click(138, 1294);
        Until("the bricks are placed", s => s.GetProperty("filledCells").GetInt32() == 8);
        // Fewer hit points for all eight (10 → 4), then one of them becomes a bomb.
        for (int i = 0; i < 6; i++) Click(173, 1498);
        Click(CellPoint(9, 18));
        Click(20 + 11 * 52 + 25, 1367);
        var made = Until("the bomb is set", s => s.GetProperty("status").GetString()!.Contains("MiniBomb", StringComparison.Ordinal));
        string madeLevel = made.GetProperty("sceneLevel").GetString()!;
        Assert.Contains("\"brickEffectType\":11", madeLevel, StringComparison.Ordinal);
        Assert.Equal(8, CountOf(madeLevel, "\"value\":4,"));

        // Save as a new level: level 4 of the catalogue, on disk, read back the way the game reads it.
        Click(450, 1641);
        Until("the level is saved", s => s.GetProperty("status").GetString()!.StartsWith("Saved Normal level 4", StringComparison.Ordinal));
        var onDisk = CatalogueLoader.Load(_folder.NormalPath, GameMode.Normal);
        Assert.Equal(4, onDisk.Count);
        Assert.True(onDisk.IsPlayable(3));
        Assert.Equal(madeLevel, JsonSerializer.Serialize(onDisk.Data.obstacleLevels[3], LevelJsonContext.Default.ObstacleLevel));

        // A new empty level, then Load brings level 4 back exactly.
        Click(624, 1641);
        Until("the board is emptied", s => s.GetProperty("filledCells").GetInt32() == 0);
        Click(220, 1568); // the level-number arrow "<" (5 → 4)
        Until("level 4 is chosen", s => s.GetProperty("level").GetInt32() == 4);
        Click(102, 1641);
        var loaded = Until("level 4 is loaded", s => s.GetProperty("status").GetString()!.StartsWith("Loaded Normal level 4", StringComparison.Ordinal));
        Assert.Equal(madeLevel, loaded.GetProperty("sceneLevel").GetString());

        // Play-test with one key: the bot plays it in the window, wins, and the editor comes back as it was.
        Key("F5");
        Until("the play-test starts", s => s.GetProperty("scene").GetString() == "GameScene", seconds: 40);
        var back = Until("the play-test ends and the editor returns", s => s.GetProperty("scene").GetString() == "EditorScene", seconds: 90);
        Assert.True(back.GetProperty("playTestResult").GetBoolean(), "the bot lost the play-test");
        Assert.Equal(madeLevel, back.GetProperty("sceneLevel").GetString());

        // The bot's verdict on demand.
        Key("F6");
        var verdict = Until("the verdict is in", s => s.GetProperty("verdict").GetString() is { } v && v.StartsWith("Bot: won", StringComparison.Ordinal), seconds: 120);
        Assert.StartsWith("Bot: won 5 of 5", verdict.GetProperty("verdict").GetString(), StringComparison.Ordinal);

        // An edit, then "New": the unsaved-changes question comes first; Discard goes on.
        Click(CellPoint(2, 12));
        Click(138, 1294);
        Until("the edit is made", s => s.GetProperty("dirty").GetBoolean());
        Click(624, 1641);
        Until("the question is asked", s => s.GetProperty("dialogs").GetArrayLength() == 1);
        Key("space");
        Click(540, 1040);
        Until("the edit is discarded", s => s.GetProperty("filledCells").GetInt32() == 0 && !s.GetProperty("dirty").GetBoolean());

        var shots = Directory.GetFiles(Path.Combine(_run, "data", "shots"), "shot_*.png");
        Assert.Single(shots);
        Assert.True(new FileInfo(shots[0]).Length > 10_000);
        if (Environment.GetEnvironmentVariable("BALLCASTER_KEEP_SHOTS") is { Length: > 0 } keep)
            File.Copy(shots[0], Path.Combine(keep, "editor-question.png"), overwrite: true);
    }

    static (int X, int Y) CellPoint(int column, int row) =>
        ((int)(BoardLeft + (column + 0.5f) * Cell), (int)(BoardBottom - (row + 1.1f) * Cell));

    static int CountOf(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    void Xdotool(params string[] args) => Desktop.Tests.Infrastructure.Tools.Run("xdotool", args, _env);

    void Move((int X, int Y) canvas) =>
        Xdotool("mousemove", "--window", _window, (canvas.X / Scale).ToString(CultureInfo.InvariantCulture), (canvas.Y / Scale).ToString(CultureInfo.InvariantCulture));

    void Click(int x, int y) => Click((x, y));

    void Click((int X, int Y) canvas)
    {
        _xdo!.Click(_window, canvas.X / Scale, canvas.Y / Scale);
        Thread.Sleep(120);
    }

    void Drag((int X, int Y) from, (int X, int Y) to)
    {
        Move(from);
        Thread.Sleep(100);
        Xdotool("mousedown", "1");
        Thread.Sleep(120);
        for (int i = 1; i <= 6; i++)
        {
            Move((from.X + (to.X - from.X) * i / 6, from.Y + (to.Y - from.Y) * i / 6));
            Thread.Sleep(50);
        }
        Thread.Sleep(100);
        Xdotool("mouseup", "1");
        Thread.Sleep(120);
    }

    void Key(string name)
    {
        Xdotool("windowfocus", _window);
        Xdotool("keydown", name);
        Thread.Sleep(120);
        Xdotool("keyup", name);
        Thread.Sleep(120);
    }

    // The newest state the game has written completely, polled until it shows what the test waits for.
    JsonElement Until(string what, Func<JsonElement, bool> condition, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        string last = "(no state yet)";
        while (DateTime.UtcNow < until)
        {
            foreach (var file in Directory.GetFiles(_run, "s*.json").OrderByDescending(f => File.GetLastWriteTimeUtc(f)).Take(2))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(file));
                    last = doc.RootElement.GetRawText();
                    if (doc.RootElement.TryGetProperty("scene", out _) && Safe(condition, doc.RootElement)) return doc.RootElement.Clone();
                    break;
                }
                catch (JsonException) { }
                catch (IOException) { }
            }
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"timed out waiting until {what}; last state: {last}");
    }

    static bool Safe(Func<JsonElement, bool> condition, JsonElement state)
    {
        try
        {
            return condition(state);
        }
        catch (KeyNotFoundException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
