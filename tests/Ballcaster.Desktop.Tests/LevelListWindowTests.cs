/*
 * Plays one session of the game as a separate process and judges it by the JSON state files that
 * its script writes. SeedPlayer must fill the data folder before the process starts, because the
 * game reads its progress from there. The script then dumps the state three times, after opening
 * the list, after tapping a level and after pressing play, so a failing assertion shows which step
 * went wrong.
 */
using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Engine.Storage;
using Ballcaster.Game;
using Ballcaster.Game.Core;

namespace Ballcaster.Desktop.Tests;

/// <summary>The level list in a real window: opened from the home's side button, a level tapped, and that level played.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelListWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>A player who has passed the first <paramref name="passed"/> levels and finished the first tutorials.</summary>
    void SeedPlayer(string folder, int passed)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), GameApp.ApplicationId);
        using var tx = store.Begin();
        store.SetInt(RootManager.KEY_LEVEL_NORMAL_, passed);
        // Level keys count from 0, so 12 passed levels fill keys 0 to 11 with 2 each, and the star
        // total written next is 12 * 2 = 24, equal to their sum.
        for (int i = 0; i < passed; i++) store.SetInt(RootManager.LevelNormalKey(i), 2);
        store.SetInt(RootManager.KEY_STAR, passed * 2);
        store.SetInt(RootManager.KEY_TUTORIAL, 5);
        tx.Commit();
    }

    [WindowFact]
    public void Tapping_a_level_in_the_list_offers_it_and_play_lands_in_that_level()
    {
        string S(string name) => _tmp.File(name);
        var data = S("data");
        SeedPlayer(data, 12);
        var script = _tmp.Write("list.txt", $"""
            wait 4
            tap {LevelListTaps.SideButton}
            wait 1.5
            screenshot {S("list.png")}
            state {S("list.json")}
            tap {LevelListTaps.Level12}
            wait 1.2
            state {S("offer.json")}
            tap {LevelListTaps.PlayInDialog}
            wait 5
            state {S("level.json")}
            quit
            """);
        string[] args = ["--script", script, "--data-dir", data, "--fixed-clock", "--hidden-window", "--seed", "3"];
        var run = GameProcess.Run(args, display.ProcessEnvironment(S("xdg")), timeoutSeconds: 240, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        // The returned element can be read only while its document is undisposed, so the document
        // is not disposed here.
        static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;
        static string[] Dialogs(JsonElement d) => d.GetProperty("dialogs").EnumerateArray().Select(x => x.GetString()!).ToArray();
        // Twelve passed levels put the frontier at 13. The script taps level 12, so the level
        // played is one already passed, not the frontier.
        Assert.Equal(("HomeScene", 13), (Read(S("list.json")).GetProperty("scene").GetString(), Read(S("list.json")).GetProperty("frontier").GetInt32()));
        Assert.Contains("Play", Dialogs(Read(S("offer.json"))));
        var level = Read(S("level.json"));
        Assert.Equal(("GameScene", 12), (level.GetProperty("scene").GetString(), level.GetProperty("level").GetInt32()));
    }

    public void Dispose() => _tmp.Dispose();
}

/// <summary>Where the script taps, in the 1080x1920 canvas.</summary>
internal static class LevelListTaps
{
    /// <summary>
    /// Each value is the "x y" argument of a tap command, pasted into the script as text. The
    /// points are fixed, so a control that moves on screen needs a new value here.
    /// </summary>
    public const string SideButton = "965 793";
    public const string Level12 = "319 1160";
    public const string PlayInDialog = "340 1460";
}
