using System.Globalization;
using System.Text.RegularExpressions;
using Ballcaster.Backend;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

/// <summary>
/// The renderer keeps a picture of the unchanged backdrop and bars and copies it instead of drawing them again;
/// the frames must come out exactly as if every command had been drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeptPictureWindowTests(DisplayServer display) : IDisposable
{
    readonly TempFolder _tmp = new();

    public void Dispose() => _tmp.Dispose();

    [WindowFact]
    public void A_level_in_play_looks_the_same_pixel_for_pixel_with_the_picture_kept_or_drawn_every_frame()
    {
        (RunResult Run, PngImage[] Shots) Play(string name, bool keep)
        {
            // Mid-flight, after the board stepped down, and mid-flight of a second shot. (Scripted
            // shots: the bot's aim arrives at a frame that depends on how fast frames are drawn.)
            var script = _tmp.Write(name + ".txt", $"""
                wait 4
                press 540 1500
                drag 420 900
                wait 0.3
                release 420 900
                wait 1.2
                screenshot {name}-1.png
                wait 5
                screenshot {name}-2.png
                press 540 1500
                drag 700 900
                wait 0.3
                release 700 900
                wait 1.5
                screenshot {name}-3.png
                quit
                """);
            var env = display.ProcessEnvironment(_tmp.File(name + "-xdg"));
            if (!keep) env[RaylibRenderer.NoKeptPictureVariable] = "1";
            string[] args = ["--level", "10", "--script", script, "--data-dir", _tmp.File(name + "-data"), "--fixed-clock", "--hidden-window", "--seed", "3", "--verbose"];
            var run = GameProcess.Run(args, env, timeoutSeconds: 120, workingDirectory: _tmp.Path);
            Assert.True(run.ExitCode == 0, run.ToString());
            return (run, [.. Enumerable.Range(1, 3).Select(i => PngImage.Load(_tmp.File($"{name}-{i}.png")))]);
        }

        var kept = Play("kept", keep: true);
        var drawn = Play("drawn", keep: false);

        // The kept run really took most of its commands from the kept picture.
        var m = Regex.Match(kept.Run.Stderr, @"per frame: (\d+) commands \((\d+) from the kept picture");
        Assert.True(m.Success, kept.Run.ToString());
        Assert.True(int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) > 100, m.Value);
        Assert.Contains("(nothing kept)", drawn.Run.Stderr);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal((kept.Shots[i].Width, kept.Shots[i].Height), (drawn.Shots[i].Width, drawn.Shots[i].Height));
            int differ = 0;
            var a = kept.Shots[i].Rgba;
            var b = drawn.Shots[i].Rgba;
            for (int k = 0; k < a.Length; k += 4)
                if (a[k] != b[k] || a[k + 1] != b[k + 1] || a[k + 2] != b[k + 2] || a[k + 3] != b[k + 3]) differ++;
            Assert.True(differ == 0, $"screenshot {i + 1}: {differ} pixels differ");
        }
    }
}
