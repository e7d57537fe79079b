/*
 * Checks which scripts are accepted and how the others are refused. Script.Parse takes text in
 * memory and uses the given name in its messages, Script.Load reads a path and must also refuse
 * what is no usable text file, and CheckRunnable tests a parsed script against the kind of run.
 * Refusals come as a ScriptException whose message starts with the file name.
 */
using System.Numerics;
using Ballcaster.Cli;
using Ballcaster.Engine.Input;

namespace Ballcaster.Desktop.Tests;

public sealed class ScriptTests
{
    [Fact]
    public void Every_command_parses_with_its_arguments_and_comments_are_skipped()
    {
        var script = Script.Parse("""
            # a session
            wait 1.5

            press 100 200
            drag 150.5 250
              release 160 260
            tap 540 1380
            key Space
            key f11
            key q
            key 7
            screenshot out dir/shot one.png
            state s.json
            quit
            """, "s.txt");

        Assert.Collection(script.Commands,
            c => Assert.Equal((ScriptCommandKind.Wait, 2, 1.5f), (c.Kind, c.Line, c.Seconds)),
            c => Assert.Equal((ScriptCommandKind.Press, 4, new Vector2(100, 200)), (c.Kind, c.Line, c.Position)),
            c => Assert.Equal((ScriptCommandKind.Drag, new Vector2(150.5f, 250)), (c.Kind, c.Position)),
            c => Assert.Equal((ScriptCommandKind.Release, 6), (c.Kind, c.Line)),
            c => Assert.Equal(ScriptCommandKind.Tap, c.Kind),
            c => Assert.Equal(Key.Space, c.Key),
            c => Assert.Equal(Key.F11, c.Key),
            c => Assert.Equal(Key.Q, c.Key),
            c => Assert.Equal(Key.D7, c.Key),
            c => Assert.Equal((ScriptCommandKind.Screenshot, "out dir/shot one.png"), (c.Kind, c.Path)),
            c => Assert.Equal((ScriptCommandKind.State, "s.json"), (c.Kind, c.Path)),
            c => Assert.Equal(ScriptCommandKind.Quit, c.Kind));
    }

    [Theory]
    [InlineData("wait -1", "wait must be 0..3600 seconds")]
    [InlineData("wait 1 2", "wait takes one number")]
    [InlineData("wait NaN", "is not a number of seconds")]
    [InlineData("press 1,5 3", "'1,5' is not a number")]
    [InlineData("release 10 -3", "outside the 1080x1920 canvas")]
    [InlineData("key", "key takes one key name")]
    [InlineData("key F13", "unknown key 'F13'")]
    [InlineData("state", "state needs an output file")]
    [InlineData("click 1 2", "unknown command 'click'")]
    public void Bad_lines_name_the_file_the_line_and_the_reason(string line, string reason)
    {
        // The bad line stands third, after a command and a blank line and before a valid quit, so
        // neither a count of commands nor the number of the last line would give 3.
        var e = Assert.Throws<ScriptException>(() => Script.Parse("wait 0.1\n\n" + line + "\nquit\n", "play.txt"));
        Assert.Equal(3, e.Line);
        Assert.StartsWith("play.txt:3: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Screenshots_are_refused_up_front_for_runs_without_a_window()
    {
        var script = Script.Parse("wait 1\nstate a.json\nscreenshot b.png\n", "x.txt");
        script.CheckRunnable(hasWindow: true);
        var e = Assert.Throws<ScriptException>(() => script.CheckRunnable(hasWindow: false));
        Assert.Equal("x.txt:3: screenshot needs a window (this run is --headless)", e.Message);
    }

    [Theory]
    [InlineData("endless device")]
    [InlineData("too long")]
    [InlineData("not UTF-8")]
    [InlineData("folder")]
    public void A_script_that_cannot_be_a_session_is_refused_with_a_clear_message_without_reading_it_all(string kind)
    {
        string folder = Directory.CreateTempSubdirectory("ballcaster-script-").FullName;
        try
        {
            string path = Path.Combine(folder, "s.txt");
            switch (kind)
            {
                case "endless device":
                    // Where the device does not exist the case ends here unchecked; the finally
                    // block still removes the folder.
                    if (!File.Exists("/dev/zero")) return;
                    // The device reports no useful length and never reaches an end, so the reader
                    // has to stop by counting what it has read.
                    path = "/dev/zero";
                    break;
                case "too long":
                    // Each line is 9 bytes, so the file ends 1 to 9 bytes over the limit. The
                    // lines are valid commands, which leaves size as the reason to refuse. The
                    // using block closes the file before Load opens it.
                    using (var w = new StreamWriter(path))
                        for (long written = 0; written <= Script.MaxScriptBytes; written += 9) w.Write("wait 0.1\n");
                    break;
                case "not UTF-8":
                    // The bytes 0xFF and 0xFE cannot occur in UTF-8, while the text around them is
                    // plain ASCII.
                    File.WriteAllBytes(path, [.. "wait 1\nkey "u8, 0xFF, 0xFE, (byte)'\n']);
                    break;
                default:
                    Directory.CreateDirectory(path);
                    break;
            }
            // This thread only: other tests run in the same process at the same time.
            long before = GC.GetAllocatedBytesForCurrentThread();

            var e = Assert.Throws<ScriptException>(() => Script.Load(path));

            Assert.StartsWith(path + ":", e.Message, StringComparison.Ordinal);
            Assert.Contains("cannot read the script", e.Message, StringComparison.Ordinal);
            // 64L << 20 is 64 MiB. The counter adds up what was allocated, not what is still in
            // use, so a garbage collection cannot hide a reader that went on too long.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L << 20, "the reader stops at its limit");
        }
        finally
        {
            // Deletes the folder and not the path, which may by now point at the device.
            Directory.Delete(folder, recursive: true);
        }
    }
}
