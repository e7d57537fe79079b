/*
 * Checks the game's command line from the outside: each test starts the executable through
 * GameProcess and judges it by exit code, output and the files it leaves. Refusals are expected to
 * end with code 2 and a reason on standard error, completed runs with 0. NoDisplay supplies an
 * environment without any display, and the scratch folder takes the scripts, data and state files.
 * The tests with a display name set DISPLAY on top of that environment.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text.Json;
using Ballcaster.Backend;
using Ballcaster.Desktop.Tests.Infrastructure;

namespace Ballcaster.Desktop.Tests;

/// <summary>How the executable starts and refuses to start, run as a real process (no window needed).</summary>
public sealed class LaunchTests : IDisposable
{
    readonly TempFolder _tmp = new();

    /// <summary>
    /// Null removes a variable from the child, so a display on the developer's machine cannot leak
    /// in. HOME and XDG_DATA_HOME point into the scratch folder to keep the run away from the
    /// user's real data.
    /// </summary>
    Dictionary<string, string?> NoDisplay() => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["HOME"] = _tmp.Path,
        ["XDG_DATA_HOME"] = _tmp.File("xdg"),
    };

    /// <summary>
    /// The null case has no DISPLAY at all; the other names a display number, so a set variable
    /// alone must not count as a usable display.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_a_windowed_run_stops_with_a_message_instead_of_crashing(string? displayName)
    {
        var script = _tmp.Write("ok.txt", "wait 0.1\nquit\n");
        var env = NoDisplay();
        env["DISPLAY"] = displayName;
        var run = GameProcess.Run(["--script", script, "--data-dir", _tmp.File("data")], env);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(DisplayProbe.NoDisplayMessage, run.Stderr);
    }

    [Theory]
    [InlineData("wait 0.1\npress 10 20\njump 3\n", 3, "unknown command 'jump'")]
    [InlineData("# header\n\nwait soon\n", 3, "'soon' is not a number of seconds")]
    [InlineData("tap 540\n", 1, "tap takes two numbers")]
    [InlineData("wait 1\ndrag 2000 10\n", 2, "outside the 1080x1920 canvas")]
    [InlineData("key Hyper\n", 1, "unknown key 'Hyper'")]
    [InlineData("wait 1\nscreenshot\n", 2, "screenshot needs an output file")]
    [InlineData("quit now\n", 1, "quit takes no arguments")]
    public void A_bad_script_line_is_reported_by_file_and_line_before_anything_runs(string script, int line, string reason)
    {
        var path = _tmp.Write("script.txt", script);
        // No display either: the script is checked before the window is even looked for.
        var run = GameProcess.Run(["--script", path], NoDisplay());
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{path}:{line}: ", run.Stderr);
        Assert.Contains(reason, run.Stderr);
        Assert.DoesNotContain(DisplayProbe.NoDisplayMessage, run.Stderr);
    }

    /// <summary>
    /// The script is well formed, so it is the combination with headless mode that must be refused,
    /// and still with the file and line of the command.
    /// </summary>
    [Fact]
    public void A_headless_script_cannot_take_screenshots()
    {
        var path = _tmp.Write("shot.txt", "wait 0.5\nscreenshot a.png\nquit\n");
        var run = GameProcess.Run(["--headless", "--script", path], NoDisplay());
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{path}:2: screenshot needs a window", run.Stderr);
    }

    /// <summary>
    /// The environment has no display, yet the expected message is about the option, so its value
    /// must be judged without needing a window.
    /// </summary>
    [Theory]
    [InlineData("--window", "10x", "'10x' is not a window size")]
    [InlineData("--lang", "fr", "--lang must be one of en, vi")]
    [InlineData("--level", "0", "--level must be 1 or more")]
    public void Bad_option_values_exit_with_code_2(string option, string value, string message)
    {
        var run = GameProcess.Run([option, value], NoDisplay());
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Stderr);
    }

    /// <summary>
    /// Covers the path from a scripted tap to the demo's click counter. The state file goes into a
    /// subfolder that the test does not create, and the script has no quit, so the run must also
    /// end by itself with code 0.
    /// </summary>
    [Fact]
    public void A_headless_script_taps_the_button_and_records_the_state()
    {
        var state = _tmp.File("out/state.json");
        var path = _tmp.Write("tap.txt", $"wait 0.2\ntap 540 1380\nwait 0.1\nstate {state}\n");
        var run = GameProcess.Run(["--demo", "--headless", "--script", path, "--lang", "vi"], NoDisplay());
        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(1, doc.RootElement.GetProperty("clicks").GetInt32());
        Assert.Equal("vi", doc.RootElement.GetProperty("language").GetString());
    }

    /// <summary>
    /// Runs once without and once with a data folder, since the bot must save nothing in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Headless_autoplay_plays_the_level_to_its_end_prints_one_result_line_and_keeps_no_progress(bool dataDir)
    {
        string data = _tmp.File("bot-data");
        string[] args = ["--headless", "--autoplay", "--level", "1", "--seed", "7"];
        var run = GameProcess.Run(dataDir ? [.. args, "--data-dir", data] : args, NoDisplay(), timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Standard output must hold this one line and nothing else, so that it can be read by a
        // program; notices belong on standard error.
        var line = Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // A loss is as acceptable as a win: the test checks that the game is played out, not how
        // well.
        Assert.Matches(@"^result: (win|loss) level=1 turns=\d+ stars=[0-3]$", line);
        // The bot's simulated games keep their progress in memory without saying so each time.
        Assert.True(Count(run.Stderr, "No data folder given") <= 1, run.Stderr);
        // The notice is due only when a data folder was given, because only then would the user
        // expect progress to be saved there.
        Assert.Equal(dataDir ? 1 : 0, Count(run.Stderr, "A headless bot run keeps no progress"));
        Assert.False(File.Exists(Path.Combine(data, "preferences.json")));
    }

    [Fact]
    public void Headless_autoplay_plays_the_same_game_whatever_the_number_of_processors()
    {
        // Level 35 has an auto-aiming item, whose draws from the practice games' generator made
        // the bot's choices depend on how many workers the machine's cores gave it.
        string[] args = ["--headless", "--autoplay", "--level", "35"];
        // DOTNET_PROCESSOR_COUNT makes the runtime report that many processors whatever the
        // machine has, so both cases can be tested on any hardware.
        var lines = new[] { 2, 16 }.Select(cores =>
        {
            var env = NoDisplay();
            env["DOTNET_PROCESSOR_COUNT"] = cores.ToString(CultureInfo.InvariantCulture);
            var run = GameProcess.Run(args, env, timeoutSeconds: 180);
            Assert.True(run.ExitCode == 0, run.ToString());
            return run.Stdout.Trim();
        }).ToList();

        // Checked first because two equal but empty outputs would satisfy the comparison below.
        Assert.StartsWith("result: ", lines[0], StringComparison.Ordinal);
        Assert.Equal(lines[0], lines[1]);
    }

    /// <summary>
    /// Counts occurrences that do not overlap: the search resumes after the end of each match, so
    /// "aa" is found once in "aaa". The text to find must not be empty, or the search would not
    /// advance.
    /// </summary>
    static int Count(string text, string what)
    {
        int n = 0;
        for (int at = text.IndexOf(what, StringComparison.Ordinal); at >= 0; at = text.IndexOf(what, at + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// The counterpart of the demo test: the same kind of script without --demo must report a scene
    /// other than DemoScene.
    /// </summary>
    [Fact]
    public void Without_the_demo_flag_the_game_itself_runs_and_reports_its_state()
    {
        var state = _tmp.File("game.json");
        var path = _tmp.Write("game.txt", $"wait 1\nstate {state}\nquit\n");
        var run = GameProcess.Run(["--headless", "--script", path, "--data-dir", _tmp.File("data")], NoDisplay());
        Assert.True(run.ExitCode == 0, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        Assert.NotEqual("DemoScene", doc.RootElement.GetProperty("scene").GetString());
        Assert.True(doc.RootElement.TryGetProperty("mode", out _), "the game's snapshot carries the mode");
    }

    [Fact]
    public async Task A_display_whose_socket_answers_but_refuses_the_window_ends_with_a_message_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return; // abstract socket names are Linux's
        // An X socket that accepts and hangs up at once: the probe's connect succeeds, the window
        // system's own handshake does not (as when the server is shutting down or turns clients away).
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // TryBind binds the socket as a side effect, and First stops at the first number that
        // works, so the server ends up on display 900 to 989. If all are taken, First throws and
        // the test fails.
        int number = Enumerable.Range(900, 90).First(n => TryBind(server, n));
        server.Listen(8);
        using var stop = new CancellationTokenSource();
        // Accepts in a loop because the game connects more than once: the probe first, then the
        // window system. Cancelling the token or closing the server ends the loop through the
        // caught exceptions.
        var hangUp = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try { (await server.AcceptAsync(stop.Token)).Dispose(); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            }
        });

        var script = _tmp.Write("ok.txt", "wait 0.1\nquit\n");
        var env = NoDisplay();
        env["DISPLAY"] = ":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var run = GameProcess.Run(["--script", script, "--data-dir", _tmp.File("data")], env);
        stop.Cancel();
        server.Close();
        // Waiting here makes sure the loop has ended before the token source and socket are
        // disposed; the limit turns a stuck loop into a failure instead of a hang.
        await hangUp.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("could not be opened on it", run.Stderr);
        // The data folder itself may exist; what counts is that it holds no preferences file.
        Assert.False(Directory.Exists(_tmp.File("data")) && Directory.EnumerateFiles(_tmp.File("data"), "preferences*").Any(), "nothing was saved");
    }

    /// <summary>
    /// Returns false when the name cannot be bound, for instance because another server holds it,
    /// so the caller can try the next number.
    /// </summary>
    static bool TryBind(Socket socket, int display)
    {
        try
        {
            // The abstract name X clients try first on Linux; nothing is left on disk.
            socket.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + display.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose() => _tmp.Dispose();
}
