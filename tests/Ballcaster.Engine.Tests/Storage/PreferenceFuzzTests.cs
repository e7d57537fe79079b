using Ballcaster.Engine.Storage;
using Ballcaster.Fuzz;

namespace Ballcaster.Engine.Tests.Storage;

/// <summary>
/// Broken preference files grown from tests/corpus/preferences: none may stop the store. Each is
/// either read whole (and then encodes back to the same values) or kept aside as .bad; either way
/// the store goes on and its next save is read back. BALLCASTER_FUZZ sets the number of cases.
/// </summary>
[Collection("Log")]
public sealed class PreferenceFuzzTests
{
    [Fact]
    public void No_broken_preference_file_stops_the_store_or_survives_as_trusted()
    {
        var corpus = FuzzCases.Corpus("preferences");
        int cases = FuzzCases.Count(250), seed = FuzzCases.Seed;
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var failures = new List<string>();
        int readWhole = 0;

        for (int i = 0; i < cases; i++)
        {
            var (from, bytes) = FuzzCases.Case(corpus, seed, i);
            string path = folder.File($"case{i}.json");
            try
            {
                File.WriteAllBytes(path, bytes);
                bool decodes = PreferenceCodec.TryDecode(bytes, out var entries, out _);
                if (decodes)
                {
                    readWhole++;
                    if (!PreferenceCodec.TryDecode(PreferenceCodec.Encode(entries), out var again, out string why))
                        throw new InvalidDataException("its values do not encode back: " + why);
                    if (again.Count != entries.Count || entries.Any(e => !again.TryGetValue(e.Key, out var v) || !v.Equals(e.Value)))
                        throw new InvalidDataException("its values change on the way back");
                }

                var store = new PreferenceStore(path, "com.ballcaster.game");
                store.SetInt("fuzz", i);
                if (new PreferenceStore(path, "com.ballcaster.game").GetInt("fuzz", -1) != i) throw new InvalidDataException("the save after it was not read back");
                if (decodes == File.Exists(path + ".bad")) throw new InvalidDataException(decodes ? "a readable file was set aside" : "an unreadable file was trusted");
            }
            catch (Exception e)
            {
                failures.Add($"case {i} of seed {seed} (from {from}): {e.GetType().Name}: {e.Message}");
            }
            foreach (string leftover in Directory.GetFiles(folder.Path)) File.Delete(leftover);
        }

        Console.WriteLine($"preference fuzz: {cases} cases (seed {seed}), {readWhole} read whole, {failures.Count} failures");
        Assert.Empty(failures);
    }
}
