using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Engine.Storage;
using Ballcaster.Game;
using Ballcaster.Game.Core;

namespace Ballcaster.Desktop.Tests;

/// <summary>The building in a real window: a marker tapped, the item bought with stars, the room changed, and all of it still there after a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>A player past the first levels and the building tutorial, with <paramref name="stars"/> stars.</summary>
    void SeedPlayer(string folder, int stars)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), GameApp.ApplicationId);
        using var tx = store.Begin();
        store.SetInt(RootManager.KEY_LEVEL_NORMAL_, 6);
        for (int i = 0; i < 6; i++) store.SetInt(RootManager.LevelNormalKey(i), 2);
        store.SetInt(RootManager.KEY_STAR, stars);
        store.SetInt(RootManager.KEY_TUTORIAL, 5);
        store.SetBool(RootManager.KEY_TUTORIALKEY_BUILDING, true);
        tx.Commit();
    }

    RunResult Run(string data, string name, string script)
    {
        var path = _tmp.Write(name, script);
        string[] args = ["--script", path, "--data-dir", data, "--fixed-clock", "--hidden-window", "--seed", "3"];
        return GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), timeoutSeconds: 240, workingDirectory: _tmp.Path);
    }

    static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [WindowFact]
    public void Tapping_a_marker_and_accepting_buys_the_item_with_stars_and_the_room_stays_changed_after_a_restart()
    {
        string S(string name) => _tmp.File(name);
        var data = S("data");
        SeedPlayer(data, 12);
        var run = Run(data, "buy.txt", $"""
            wait 4
            screenshot {S("before.png")}
            tap {BuildingTaps.BoxesMarker}
            wait 0.8
            state {S("panel.json")}
            tap {BuildingTaps.Accept}
            wait 3.5
            screenshot {S("after.png")}
            state {S("after.json")}
            quit
            """);
        Assert.True(run.ExitCode == 0, run.ToString());
        var panel = Read(S("panel.json")).GetProperty("building");
        Assert.True(panel.GetProperty("panel").GetBoolean(), panel.ToString());
        var after = Read(S("after.json"));
        Assert.Equal(12 - RootManager.StarBuildingClear, after.GetProperty("stars").GetInt32());
        Assert.Equal((1, false), (after.GetProperty("building").GetProperty("bought").GetInt32(), after.GetProperty("building").GetProperty("purchasing").GetBoolean()));

        // The cleared boxes are gone from the floor: the room's picture changed where they stood.
        var before = PngImage.Load(S("before.png"));
        var later = PngImage.Load(S("after.png"));
        int changed = 0;
        for (int y = BuildingTaps.BoxesTop; y < BuildingTaps.BoxesBottom; y += 4)
            for (int x = BuildingTaps.BoxesLeft; x < BuildingTaps.BoxesRight; x += 4)
                if (Distance(before[x, y], later[x, y]) > 60) changed++;
        Assert.True(changed > 100, $"only {changed} sampled pixels changed where the boxes stood");

        var again = Run(data, "again.txt", $"""
            wait 4
            state {S("again.json")}
            quit
            """);
        Assert.True(again.ExitCode == 0, again.ToString());
        var restart = Read(S("again.json"));
        Assert.Equal(12 - RootManager.StarBuildingClear, restart.GetProperty("stars").GetInt32());
        Assert.Equal(1, restart.GetProperty("building").GetProperty("bought").GetInt32());
    }

    static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public void Dispose() => _tmp.Dispose();
}

/// <summary>Where the building's pieces sit in the 1080x1920 canvas (the living room's boxes, bottom right).</summary>
internal static class BuildingTaps
{
    public const string BoxesMarker = "824 1457";
    public const string Accept = "824 1273";
    /// <summary>The purchase panel's close button (the panel opened from the boxes' marker).</summary>
    public const string PanelClose = "1036 1064";
    public const int BoxesLeft = 740, BoxesRight = 920, BoxesTop = 1440, BoxesBottom = 1600;
}
