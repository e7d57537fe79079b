using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

/// <summary>A newcomer's first level in a real window: the first hint is followed with the real mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    static string[] Hints(JsonElement state) => state.GetProperty("hints").EnumerateArray().Select(x => x.GetString()!).ToArray();

    [WindowFact(needsXdotool: true)]
    public void A_newcomer_drags_and_lets_go_as_the_hand_shows_and_the_aim_hints_make_way_for_the_shot()
    {
        string S(string name) => _tmp.File(name);
        var ready = S("ready.json");
        var after = S("after.json");
        // A fresh data folder: the game opens level 1 straight away, with its hints.
        var script = _tmp.Write("first.txt", $"wait 3.5\nstate {ready}\nscreenshot {S("hint.png")}\nwait 3\nstate {after}\nquit\n");
        string[] args = ["--script", script, "--data-dir", S("data"), "--fixed-clock", "--window", "540x960", "--seed", "3"];
        using var game = GameProcess.Start(args, display.ProcessEnvironment(S("xdg")), _tmp.Path);

        var until = DateTime.UtcNow.AddSeconds(120);
        while (!File.Exists(ready) && !game.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
        if (!File.Exists(ready)) Assert.Fail("the game never got going:\n" + game.WaitForExit(1));
        var before = ReadWhole(ready);
        Assert.Equal(("GameScene", 1, "Began"), (before.GetProperty("scene").GetString(), before.GetProperty("level").GetInt32(), before.GetProperty("gameState").GetString()));
        Assert.Equal(["launcher", "drag"], Hints(before));

        // The hand's lesson, done with the mouse: press above the launcher, drag to the left, let go.
        // The window is 540x960, half the 1080x1920 canvas, so canvas points halve.
        var x = new Xdo(display.Display!);
        x.Drag(x.GameWindow(), (270, 560), (240, 520), (200, 480));

        var run = game.WaitForExit(240);
        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = JsonDocument.Parse(File.ReadAllText(after)).RootElement;
        Assert.True(shot.GetProperty("turn").GetInt32() >= 1, "the release fired a shot");
        Assert.DoesNotContain("launcher", Hints(shot));
        Assert.DoesNotContain("drag", Hints(shot));
        Assert.Equal(0, shot.GetProperty("tutorial").GetInt32());
    }

    // The game may still be writing the file when it first appears: read until it parses.
    static JsonElement ReadWhole(string path)
    {
        for (int i = 0; ; i++)
        {
            try
            {
                return JsonDocument.Parse(File.ReadAllText(path)).RootElement;
            }
            catch (JsonException) when (i < 50)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose() => _tmp.Dispose();
}
