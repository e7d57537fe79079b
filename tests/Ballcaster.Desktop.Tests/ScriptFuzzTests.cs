/*
 * Writes generated cases one after another to the same temporary file, loads each with Script.Load
 * and sorts the outcome. A ScriptException that starts with the path is a proper refusal, a script
 * that parses has its waits and positions checked, and any other exception is a failure. Failures
 * are gathered instead of ending the loop, so one run reports them together.
 */
using Ballcaster.Cli;
using Ballcaster.Fuzz;

namespace Ballcaster.Desktop.Tests;

/// <summary>
/// Broken scripts grown from tests/corpus/scripts: the reader either gives commands that are all
/// in range or refuses the file with a message naming it; nothing else may come out. BALLCASTER_FUZZ
/// sets the number of cases.
/// </summary>
public sealed class ScriptFuzzTests
{
    [Fact]
    public void No_broken_script_gets_past_the_reader_other_than_as_a_clear_refusal()
    {
        var corpus = FuzzCases.Corpus("scripts");
        int cases = FuzzCases.Count(300), seed = FuzzCases.Seed;
        string folder = Directory.CreateTempSubdirectory("ballcaster-script-fuzz-").FullName;
        var failures = new List<string>();
        int parsed = 0;
        try
        {
            for (int i = 0; i < cases; i++)
            {
                var (from, bytes) = FuzzCases.Case(corpus, seed, i);
                string path = Path.Combine(folder, "s.txt");
                try
                {
                    File.WriteAllBytes(path, bytes);
                    Script script;
                    try
                    {
                        script = Script.Load(path);
                    }
                    catch (ScriptException e)
                    {
                        // Thrown inside the inner catch, this goes to the outer one below and is
                        // recorded as a failure of the case.
                        if (!e.Message.StartsWith(path + ":", StringComparison.Ordinal)) throw new InvalidDataException("a refusal that does not name the file: " + e.Message);
                        continue;
                    }
                    parsed++;
                    foreach (var c in script.Commands)
                    {
                        // The negated pattern also catches NaN, which fails both comparisons;
                        // testing for below 0 or above 3600 would let it through.
                        if (c.Kind == ScriptCommandKind.Wait && c.Seconds is not (>= 0 and <= 3600)) throw new InvalidDataException($"line {c.Line} waits {c.Seconds}");
                        // The canvas edges count as inside: 1080 1920 passes, 1080.5 does not.
                        if (c.Kind is ScriptCommandKind.Press or ScriptCommandKind.Drag or ScriptCommandKind.Release or ScriptCommandKind.Tap
                            && c.Position is not { X: >= 0 and <= 1080, Y: >= 0 and <= 1920 }) throw new InvalidDataException($"line {c.Line} points at {c.Position}");
                    }
                }
                catch (Exception e)
                {
                    failures.Add($"case {i} of seed {seed} (from {from}): {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // The parsed count tells how many cases reached the range checks instead of being refused.
        Console.WriteLine($"script fuzz: {cases} cases (seed {seed}), {parsed} parsed, {failures.Count} failures");
        Assert.Empty(failures);
    }
}
