/*
 * Feeds argument lists to CommandLine.Parse and checks the outcome: either options, or no options
 * with an exit code, plus whatever text was written. The tests reach it through the local Parse
 * helper, which hands back the outcome together with the captured output and error text. Accepted
 * lines are judged by the options they produce, refused ones by the usage exit code and a fragment
 * of the message.
 */
using Ballcaster.Cli;

namespace Ballcaster.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each call gets its own writers, so no text carries over between cases. Tuple elements are
    /// evaluated left to right, so both ToString calls read the writers after parsing has finished.
    /// </summary>
    static (CommandLine.Outcome Outcome, string Out, string Err) Parse(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // A small fixed catalogue size, so the range check does not depend on the shipped levels.
        return (CommandLine.Parse(args, o, e, mode => mode == LaunchMode.Rescue ? 3 : 300), o.ToString(), e.ToString());
    }

    [Fact]
    public void Every_option_lands_in_the_launch_options()
    {
        // GetTempFileName also creates the file; a script path that does not exist is refused, as
        // the /no/such/script.txt case below shows.
        var script = Path.GetTempFileName();
        try
        {
            var (outcome, _, err) = Parse("--level", "3", "--mode", "rescue", "--seed", "42", "--data-dir", "/tmp/bc-data", "--window", "720x1280",
                "--lang", "VI", "--script", script, "--fixed-clock", "--autoplay", "--gallery", "specials", "--verbose");
            Assert.True(outcome.Options is not null, err);
            // The expected record is a separate instance, so this relies on LaunchOptions
            // comparing by value. "VI" goes in and "vi" must come out.
            Assert.Equal(new LaunchOptions
            {
                Level = 3, Mode = LaunchMode.Rescue, Seed = 42, DataDir = "/tmp/bc-data", Window = new WindowSize(720, 1280),
                Language = "vi", ScriptPath = script, FixedClock = true, Autoplay = true, Gallery = "specials", Verbose = true,
            }, outcome.Options);
        }
        finally { File.Delete(script); }
    }

    [Fact]
    public void No_options_mean_the_defaults()
    {
        var (outcome, _, _) = Parse();
        Assert.Equal(new LaunchOptions(), outcome.Options);
        Assert.Equal(LaunchMode.Normal, outcome.Options!.Mode);
    }

    /// <summary>
    /// Level limits come from the fake catalogue: 301 is one past its 300 normal levels, and 4 is
    /// one past its 3 rescue levels although it would be a valid normal level.
    /// </summary>
    [Theory]
    [InlineData("--window 10x", "'10x' is not a window size")]
    [InlineData("--window 540x96000", "out of range")]
    [InlineData("--window 540*960", "is not a window size")]
    [InlineData("--lang fr", "--lang must be one of en, vi; got 'fr'")]
    [InlineData("--mode hard", "--mode must be one of normal, rescue")]
    [InlineData("--level 0", "--level must be 1 or more")]
    [InlineData("--level two", "--level must be a whole number, got 'two'")]
    [InlineData("--level 301", "--level 301 does not exist: the normal levels are 1..300")]
    [InlineData("--level 4 --mode rescue", "the rescue levels are 1..3")]
    [InlineData("--gallery nope", "--gallery must be one of banners, dialogs, rescue, specials; got 'nope'")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--seed", "--seed")]
    [InlineData("--script /no/such/script.txt", "file not found: /no/such/script.txt")]
    [InlineData("--frobnicate", "--frobnicate")]
    [InlineData("--headless", "--headless needs --script FILE or --autoplay")]
    [InlineData("--headless --autoplay", "--headless --autoplay needs --level N")]
    public void Bad_command_lines_exit_2_with_a_message(string args, string message)
    {
        // The row is cut at every space, so no argument in these rows can itself contain one.
        var (outcome, _, err) = Parse(args.Split(' '));
        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.Contains(message, err);
    }

    [Theory]
    [InlineData("--level 300")]
    [InlineData("--level 3 --mode rescue")]
    [InlineData("--gallery Dialogs")]
    public void The_last_level_and_every_gallery_are_accepted(string args)
    {
        // 300 and 3 equal the fake catalogue's counts, which pins the upper limit as inclusive;
        // "Dialogs" shows that gallery names are matched without regard to case.
        var (outcome, _, err) = Parse(args.Split(' '));
        Assert.True(outcome.Options is not null, err);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var (outcome, output, _) = Parse("--help");
        Assert.Equal((null, 0), (outcome.Options, outcome.ExitCode));
        foreach (var o in (string[])["--level", "--mode", "--seed", "--data-dir", "--window", "--lang", "--script", "--fixed-clock", "--headless", "--autoplay", "--gallery"])
            Assert.Contains(o, output);
        // These two options must stay out of the help text.
        Assert.DoesNotContain("--bench-frames", output);
        Assert.DoesNotContain("--demo", output);
    }
}
