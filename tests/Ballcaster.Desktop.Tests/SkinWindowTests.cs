using System.Text.Json;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Engine.Storage;
using Ballcaster.Game;
using Ballcaster.Game.Core;

namespace Ballcaster.Desktop.Tests;

/// <summary>The skin screen in a real window: a ball and a board theme bought and equipped at home, worn in the next level and after a restart.</summary>
[Collection(WindowCollection.Name)]
public sealed class SkinWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>A player past the first levels and tutorials, with <paramref name="coins"/> to spend.</summary>
    static void SeedPlayer(string folder, int coins)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), GameApp.ApplicationId);
        using var tx = store.Begin();
        store.SetInt(RootManager.KEY_LEVEL_NORMAL_, 5);
        for (int i = 0; i < 5; i++) store.SetInt(RootManager.LevelNormalKey(i), 2);
        store.SetInt(RootManager.KEY_STAR, 10);
        store.SetInt(RootManager.KEY_TUTORIAL, 5);
        store.SetInt(RootManager.KEY_COIN, coins);
        tx.Commit();
    }

    static JsonElement Read(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    // The share of the frame that is warm (red over blue): the default night sky is blue, the sunset board magenta.
    static double Warm(PngImage png) => png.Count(0, 0, png.Width, png.Height, p => p.R > p.B + 12) / (double)(png.Width * png.Height);

    [WindowFact]
    public void A_ball_and_a_theme_bought_at_home_are_worn_in_the_next_level_and_after_a_restart()
    {
        string S(string name) => _tmp.File(name);
        var data = S("data");
        SeedPlayer(data, 9000);
        var script = _tmp.Write("skins.txt", $"""
            wait 4
            tap {SkinTaps.SkinsTab}
            wait 1.5
            screenshot {S("balls.png")}
            tap {SkinTaps.SecondBallButton}
            wait 0.8
            state {S("ball.json")}
            tap {SkinTaps.ThemesHeader}
            wait 1
            tap {SkinTaps.SecondThemeButton}
            wait 0.8
            screenshot {S("themes.png")}
            state {S("theme.json")}
            tap {SkinTaps.Back}
            wait 1.2
            tap {SkinTaps.PlayTab}
            wait 1.2
            tap {SkinTaps.PlayInDialog}
            wait 5
            screenshot {S("level.png")}
            state {S("level.json")}
            quit
            """);
        string[] args = ["--script", script, "--data-dir", data, "--fixed-clock", "--hidden-window", "--seed", "3"];
        // About 1,000 fixed-clock frames: 85 s in a hidden window on a busy machine, so the limit leaves room.
        var run = GameProcess.Run(args, display.ProcessEnvironment(S("xdg")), timeoutSeconds: 240, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        var ball = Read(S("ball.json"));
        Assert.Equal(("HomeScene", 8500, "Dumbbell"), (ball.GetProperty("scene").GetString(), ball.GetProperty("coins").GetInt32(), ball.GetProperty("skins").GetProperty("ball").GetString()));
        var theme = Read(S("theme.json"));
        Assert.Equal((6500, 2, "Theme2"), (theme.GetProperty("coins").GetInt32(), theme.GetProperty("skins").GetProperty("tab").GetInt32(), theme.GetProperty("skins").GetProperty("theme").GetString()));
        var level = Read(S("level.json"));
        Assert.Equal(("GameScene", "ball_1", 1), (level.GetProperty("scene").GetString(), level.GetProperty("ballSkin").GetString(), level.GetProperty("boardTheme").GetInt32()));
        var log = File.ReadAllText(Path.Combine(data, "analytics.log"));
        Assert.Contains("SKIN_BUY_BALL_Dumbbell", log, StringComparison.Ordinal);
        Assert.Contains("SKIN_BUY_BALL_Theme2", log, StringComparison.Ordinal);
        double warm = Warm(PngImage.Load(S("level.png")));

        // A restart with the same folder, straight into a level: the board still wears both.
        var again = _tmp.Write("again.txt", $"""
            wait 5
            screenshot {S("again.png")}
            state {S("again.json")}
            quit
            """);
        run = GameProcess.Run(["--script", again, "--data-dir", data, "--fixed-clock", "--hidden-window", "--level", "3"], display.ProcessEnvironment(S("xdg")), timeoutSeconds: 180, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var restarted = Read(S("again.json"));
        Assert.Equal(("ball_1", 1, 6500), (restarted.GetProperty("ballSkin").GetString(), restarted.GetProperty("boardTheme").GetInt32(), restarted.GetProperty("coins").GetInt32()));

        // And the pixels say so: the sunset board is warm where the default one is cool.
        var plain = _tmp.Write("plain.txt", $"""
            wait 5
            screenshot {S("plain.png")}
            quit
            """);
        run = GameProcess.Run(["--script", plain, "--data-dir", S("fresh"), "--fixed-clock", "--hidden-window", "--level", "3"], display.ProcessEnvironment(S("xdg")), timeoutSeconds: 180, workingDirectory: _tmp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        double plainWarm = Warm(PngImage.Load(S("plain.png")));
        double againWarm = Warm(PngImage.Load(S("again.png")));
        Assert.True(plainWarm < 0.1, $"the default board is {plainWarm:P0} warm");
        Assert.True(againWarm > 0.4, $"the same level in the bought theme is {againWarm:P0} warm");
        Assert.True(warm > plainWarm + 0.2, $"the next level after buying is {warm:P0} warm, the default board {plainWarm:P0}");
    }

    public void Dispose() => _tmp.Dispose();
}

/// <summary>Where the script taps, in the 1080x1920 canvas.</summary>
internal static class SkinTaps
{
    public const string SkinsTab = "903 1806";
    public const string SecondBallButton = "540 849";
    public const string ThemesHeader = "854 422";
    public const string SecondThemeButton = "540 969";
    public const string Back = "95 95";
    public const string PlayTab = "431 1850";
    public const string PlayInDialog = "340 1460";
}
