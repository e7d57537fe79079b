/*
 * Starts the game as a separate process with a small script of waits, taps, screenshots and state
 * dumps, then judges it by its exit code, output and the files it left. Tests that need no outside
 * input go through Play, which blocks until the game quits. Tests with a real mouse or window
 * start the process themselves, wait for a first state file as the sign that the game is running,
 * and then act through Xdo while the script is still waiting. A temporary folder per test holds
 * scripts, results and the game's data.
 */
using System.Globalization;
using System.Text.Json;
using Ballcaster.Cli;
using Ballcaster.Dev;
using Ballcaster.Desktop.Tests.Infrastructure;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Desktop.Tests;

/// <summary>The real executable in a real window: what it draws, what input reaches it, what it remembers.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>
    /// Shared by the runs within one test, so what one run saves is there for the next.
    /// </summary>
    string DataDir => _tmp.File("data");

    /// <summary>
    /// Runs the demo to its end with the given script. The working directory is the temporary
    /// folder, so relative paths in a script land there; extra arguments go last.
    /// </summary>
    RunResult Play(string script, params string[] extra)
    {
        var path = _tmp.Write("script.txt", script);
        string[] args = ["--demo", "--script", path, "--data-dir", DataDir, "--fixed-clock", .. extra];
        return GameProcess.Run(args, display.ProcessEnvironment(_tmp.File("xdg")), workingDirectory: _tmp.Path);
    }

    /// <summary>
    /// Compares each colour channel on its own within the tolerance, but alpha has to be exactly
    /// 255.
    /// </summary>
    static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance, string what)
    {
        bool near = Math.Abs(expected.R8 - actual.R) <= tolerance && Math.Abs(expected.G8 - actual.G) <= tolerance
            && Math.Abs(expected.B8 - actual.B) <= tolerance && actual.A == 255;
        Assert.True(near, $"{what}: expected about ({expected.R8},{expected.G8},{expected.B8}) ±{tolerance}, got {actual}");
    }

    [WindowTheory]
    [InlineData("540x960")]
    [InlineData("900x400")]
    public void First_frame_screenshot_is_the_whole_canvas_with_the_demo_colours(string window)
    {
        var run = Play("wait 0.2\nscreenshot shots/first.png\nquit\n", "--window", window, "--hidden-window");
        Assert.True(run.ExitCode == 0, run.ToString());

        var png = PngImage.Load(_tmp.File("shots/first.png"));
        // The screenshot has the size of the canvas, not of the window: even 900x400 yields 1080 ×
        // 1920.
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        AssertNear(DemoLayout.BackgroundTop, png[20, 20], 10, "background at the top");
        AssertNear(DemoLayout.BackgroundBottom, png[20, 1900], 10, "background at the bottom");
        AssertNear(DemoLayout.ButtonIdle, png[(int)DemoLayout.Button.X + 20, (int)DemoLayout.Button.Center.Y], 3, "button fill");
        var brick = png[140, 420];
        Assert.True(brick.R > 180 && brick.G < 130 && brick.B < 130, $"the first brick is red, got {brick}");
    }

    [WindowFact]
    public void Labels_in_both_languages_draw_glyphs_where_a_blank_band_stays_empty()
    {
        var shot = _tmp.File("labels.png");
        var run = Play($"wait 0.1\nscreenshot {shot}\nquit\n", "--hidden-window");
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);

        // Only nearly white pixels count as ink, so the darker, smoothed edges of glyphs are left
        // out.
        static bool IsText((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 200 && p.B > 200;
        int Ink(RectF r) => png.Count((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, IsText);

        // Zero ink in the blank band shows that the background alone can't reach the counts
        // expected below.
        Assert.Equal(0, Ink(DemoLayout.BlankBox));
        Assert.True(Ink(DemoLayout.EnglishBox) > 2000, $"English label ink: {Ink(DemoLayout.EnglishBox)} px");
        Assert.True(Ink(DemoLayout.VietnameseBox) > 2000, $"Vietnamese label ink: {Ink(DemoLayout.VietnameseBox)} px");
    }

    [WindowFact]
    public void Nested_clips_show_only_their_overlap()
    {
        var shot = _tmp.File("clips.png");
        var run = Play($"wait 0.1\nscreenshot {shot}\nquit\n", "--hidden-window");
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);
        var inner = DemoLayout.InnerFill;
        // Tells the inner fill from what lies around it, with less than 8 levels of difference
        // allowed per channel.
        bool IsInner((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - inner.R8) < 8 && Math.Abs(p.G - inner.G8) < 8 && Math.Abs(p.B - inner.B8) < 8;

        // Four probes around the overlap: x = 720 lies within 700..940, 960 is past its right
        // edge, 650 is before its left edge, and y = 1630 is above it.
        AssertNear(inner, png[720, 1700], 3, "inside both clips");
        Assert.False(IsInner(png[960, 1700]), "right of the outer clip, though inside the inner one");
        Assert.False(IsInner(png[720, 1630]), "above the outer clip, though inside the inner one");
        Assert.False(IsInner(png[650, 1700]), "inside the outer clip, left of the inner one");
        // The fill covers 600..1080 wide; between the strip's edge lines only the clips' overlap (700..940) shows.
        Assert.InRange(png.Count(560, 1653, 520, 94, IsInner), 240 * 94 - 100, 240 * 94 + 100);
    }

    [WindowFact]
    public void State_lines_write_json_that_matches_a_headless_run_of_the_same_script()
    {
        // {0} takes the path of the state file, so the two runs differ only in that path and in
        // having a window.
        const string script = "wait 0.5\ntap 540 1380\nwait 0.25\nstate {0}\nquit\n";
        var windowed = _tmp.File("windowed.json");
        var headless = _tmp.File("headless.json");

        var a = Play(string.Format(CultureInfo.InvariantCulture, script, windowed), "--hidden-window");
        Assert.True(a.ExitCode == 0, a.ToString());
        var b = Play(string.Format(CultureInfo.InvariantCulture, script, headless), "--headless");
        Assert.True(b.ExitCode == 0, b.ToString());

        using var doc = JsonDocument.Parse(File.ReadAllText(windowed));
        var root = doc.RootElement;
        Assert.Equal(DemoScene.Name, root.GetProperty("scene").GetString());
        Assert.Equal(1f, root.GetProperty("timeScale").GetSingle());
        // Shows that the tap was counted, so the comparison below covers a run in which input had
        // an effect.
        Assert.Equal(1, root.GetProperty("clicks").GetInt32());
        // With the fixed clock both runs see the same frames, window or not.
        Assert.Equal(File.ReadAllText(headless), File.ReadAllText(windowed));
    }

    [WindowTheory(needsXdotool: true)]
    [InlineData(null, 0, 0, 1, false)] // a first run: sized to the screen
    [InlineData("800x600", 800, 600, 1, false)]
    [InlineData("540x960", 540, 960, 1, true)] // press and release inside one frame, as a touchpad tap
    [InlineData("540x960", 540, 960, 3, true)] // three of them a millisecond apart
    public void A_real_mouse_click_reaches_the_button_through_the_letterbox(string? window, int width, int height, int clicks, bool instant)
    {
        // The first file says the game is running; the second is written 2.5 script seconds later,
        // which is the time the click has to arrive.
        var ready = _tmp.File("ready.json");
        var after = _tmp.File("after.json");
        var script = _tmp.Write("click.txt", $"wait 0.1\nstate {ready}\nwait 2.5\nstate {after}\nquit\n");
        // Without a given size the --window option is left out altogether, so the game has to
        // choose its own.
        string[] args = ["--demo", "--script", script, "--data-dir", DataDir, "--fixed-clock", .. window is null ? Array.Empty<string>() : ["--window", window]];
        using var game = GameProcess.Start(args, display.ProcessEnvironment(_tmp.File("xdg")));

        // An early exit also ends the wait, so a crash is reported at once with the game's output.
        WaitFor(() => File.Exists(ready) || game.HasExited, 10);
        if (!File.Exists(ready)) Assert.Fail("the game never got going:\n" + game.WaitForExit(1));
        var x = new Xdo(display.Display!);
        string win = x.GameWindow();
        if (window is null)
        {
            // The expected first-run size depends on the screen the test runs on, so it can't
            // stand in the test data.
            var screen = x.ScreenSize();
            var firstRun = WindowSize.FirstRun(screen.Width, screen.Height);
            (width, height) = (firstRun.Width, firstRun.Height);
        }
        // Checked before the click, because the mapping below relies on this size.
        Assert.Equal((width, height), x.Size(win));

        // The button's centre, mapped through the letterbox of this window shape.
        float scale = Math.Min(width / 1080f, height / 1920f);
        // The bars are split evenly between both sides. For 800x600 the scale is min(0.741,
        // 0.3125) = 0.3125, so the canvas is 337.5 wide, ox is 231.25 and oy is 0.
        float ox = (width - 1080 * scale) / 2, oy = (height - 1920 * scale) / 2;
        var c = DemoLayout.Button.Center;
        int px = (int)MathF.Round(ox + c.X * scale), py = (int)MathF.Round(oy + c.Y * scale);
        if (instant) x.InstantClicks(win, px, py, clicks);
        else x.Click(win, px, py);

        var run = game.WaitForExit(15);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(after));
        // Each click has to be counted, even when press and release, or several clicks, fall
        // between two frames.
        Assert.Equal(clicks, doc.RootElement.GetProperty("clicks").GetInt32());
    }

    [WindowFact(needsXdotool: true)]
    public void The_window_opens_at_its_remembered_size()
    {
        // No --window is given, so this run opens at the first-run size and leaves it in
        // window.json.
        var first = Play("wait 0.1\nquit\n");
        Assert.True(first.ExitCode == 0, first.ToString());
        var saved = Path.Combine(DataDir, "window.json");
        var screen = new Xdo(display.Display!).ScreenSize();
        var firstRun = WindowSize.FirstRun(screen.Width, screen.Height);
        // A plain text match, so it also depends on the order of the keys and on there being no
        // spaces.
        Assert.Contains($"\"width\":{firstRun.Width},\"height\":{firstRun.Height}", File.ReadAllText(saved));

        // 600x1000 isn't the 9:16 shape of a first-run window, so the second start can't pass by
        // choosing its size afresh.
        File.WriteAllText(saved, "{\"width\":600,\"height\":1000}");
        var ready = _tmp.File("ready.json");
        var script = _tmp.Write("size.txt", $"wait 0.1\nstate {ready}\nwait 1\nquit\n");
        using var game = GameProcess.Start(["--demo", "--script", script, "--data-dir", DataDir, "--fixed-clock"], display.ProcessEnvironment(_tmp.File("xdg")));
        WaitFor(() => File.Exists(ready) || game.HasExited, 10);
        var x = new Xdo(display.Display!);
        // Has to be read while the script is in its last one-second wait, before the window
        // closes.
        Assert.Equal((600, 1000), x.Size(x.GameWindow()));
        Assert.Equal(0, game.WaitForExit(15).ExitCode);
    }

    [WindowFact(needsXdotool: true)]
    public void A_window_destroyed_from_outside_ends_the_run_cleanly()
    {
        var ready = _tmp.File("ready.json");
        // The script would linger for 60 seconds but the test waits only 15 for the exit, so the
        // end has to come from the destroyed window.
        var script = _tmp.Write("linger.txt", $"wait 0.1\nstate {ready}\nwait 60\nquit\n");
        using var game = GameProcess.Start(["--demo", "--script", script, "--data-dir", DataDir, "--window", "600x1000"], display.ProcessEnvironment(_tmp.File("xdg")));
        WaitFor(() => File.Exists(ready) || game.HasExited, 10);
        var x = new Xdo(display.Display!);
        x.Destroy(x.GameWindow());

        var run = game.WaitForExit(15);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Xlib's default error handler prints "X Error" and ends the process, which a call on the
        // destroyed window could set off.
        Assert.DoesNotContain("X Error", run.Stderr, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_warns_once_and_runs_silently_without_the_audio_library_s_noise()
    {
        // Makes card 99 the default ALSA device, so opening it fails even on a machine with sound.
        // ALSA reads this file from the home folder, hence the changed HOME below.
        var home = _tmp.Write("home/.asoundrc", "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var env = display.ProcessEnvironment(_tmp.File("xdg"));
        env["HOME"] = Path.GetDirectoryName(home);
        var script = _tmp.Write("quiet.txt", "wait 0.2\nquit\n");
        var run = GameProcess.Run(["--demo", "--script", script, "--data-dir", DataDir, "--hidden-window"], env);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one line may carry the warning: none and two both fail.
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("No sound device", StringComparison.Ordinal));
        // The ALSA library writes its own messages to stderr with this prefix.
        Assert.DoesNotContain("ALSA lib", run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", run.Stderr + run.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Polls every 25 ms and returns without a word on timeout, so a caller that depends on the
    /// condition has to check it again.
    /// </summary>
    static void WaitFor(Func<bool> condition, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(25);
    }

    public void Dispose() => _tmp.Dispose();
}
