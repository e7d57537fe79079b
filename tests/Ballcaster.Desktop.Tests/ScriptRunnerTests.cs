/*
 * Steps ScriptRunner by hand against a fake host, with no window or game process. Play calls
 * AfterFrame with a 1/60 s step until the script stops running, while the host logs screenshots
 * and state captures with the frame they fell on. The input test instead runs a single step and
 * then advances the host's InputSystem itself.
 */
using Ballcaster.Cli;
using Ballcaster.Engine.Input;

namespace Ballcaster.Desktop.Tests;

public sealed class ScriptRunnerTests
{
    sealed class FakeHost : IScriptHost
    {
        public InputSystem Input { get; } = new();
        public bool HasWindow => true;
        public int Frame;
        public List<string> Log { get; } = new();
        public void SaveScreenshot(string path) => Log.Add($"shot {path} @{Frame}");
        public object CaptureState() { Log.Add($"state @{Frame}"); return new { frame = Frame }; }
    }

    /// <summary>
    /// The frame limit keeps a script that does not end from hanging the test: after 600 frames, 10
    /// s of steps, the status comes back as Running. Frame goes up before AfterFrame, so the first
    /// frame is number 1.
    /// </summary>
    static (FakeHost Host, ScriptStatus Status) Play(string text, int maxFrames = 600)
    {
        var host = new FakeHost();
        var runner = new ScriptRunner(Script.Parse(text, "t.txt"), host);
        var status = ScriptStatus.Running;
        while (status == ScriptStatus.Running && host.Frame < maxFrames)
        {
            host.Frame++;
            status = runner.AfterFrame(1f / 60f);
        }
        return (host, status);
    }

    /// <summary>
    /// A wait begins on frame 1, so 1 s ends on frame 61 and a second one on frame 121. Rounding in
    /// the sum of 1/60 steps must not cost a frame, and a wait of 0 takes none.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5\nscreenshot a.png\nquit", 31)]   // 30 frames after the first
    [InlineData("wait 1\nwait 1\nscreenshot a.png\nquit", 121)]
    [InlineData("wait 0\nscreenshot a.png\nquit", 1)]
    [InlineData("screenshot a.png\nquit", 1)]
    public void Waits_count_whole_frames_of_the_fixed_clock(string script, int expectedFrame)
    {
        var (host, status) = Play(script);
        Assert.Equal(ScriptStatus.Quit, status);
        Assert.Equal($"shot a.png @{expectedFrame}", Assert.Single(host.Log));
    }

    [Fact]
    public void A_script_without_quit_finishes_and_leaves_the_game_running()
    {
        var (_, status) = Play("wait 0.1\ntap 10 10");
        Assert.Equal(ScriptStatus.Finished, status);
    }

    [Fact]
    public void Taps_and_keys_are_seen_pressed_on_one_frame_and_released_on_the_next()
    {
        // The runner acts after a frame, so its input shows only from the next BeginFrame: the
        // first call reveals the press, the second the release.
        static InputSystem After(string line)
        {
            var host = new FakeHost();
            new ScriptRunner(Script.Parse(line, "t.txt"), host).AfterFrame(1f / 60f);
            return host.Input;
        }

        var tap = After("tap 540 1380");
        tap.BeginFrame();
        Assert.True(tap.PointerPressedThisFrame);
        Assert.Equal(new System.Numerics.Vector2(540, 1380), tap.PointerPosition);
        tap.BeginFrame();
        Assert.True(tap.PointerReleasedThisFrame);

        var key = After("key Escape");
        key.BeginFrame();
        Assert.True(key.GetKeyDown(Key.Escape));
        key.BeginFrame();
        Assert.True(key.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void A_state_that_cannot_be_written_names_the_line()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            var host = new FakeHost();
            var runner = new ScriptRunner(Script.Parse($"wait 0\n\nstate {blocker}/inside.json", "t.txt"), host);
            var e = Assert.Throws<ScriptException>(() => runner.AfterFrame(1f / 60f));
            Assert.StartsWith("t.txt:3: could not write the state", e.Message);
        }
        finally { File.Delete(blocker); }
    }
}
