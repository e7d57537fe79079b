using System.Globalization;
using Ballcaster.Engine.Storage;

namespace Ballcaster.Engine.Tests.Storage;

/// <summary>
/// Kills a process that is saving preferences at random moments, hundreds of times, and checks that
/// what is on the disk afterwards is always whole and never behind what the process said was saved.
/// </summary>
[Collection("Log")]
public sealed class PreferenceCrashTests
{
    const int Lanes = 4;          // writers killed side by side, each on its own file
    const int KillsPerLane = 60;  // 240 kills in all

    [Fact]
    public void Killing_a_writer_at_random_moments_never_loses_or_corrupts_saved_values()
    {
        using var log = new LogCapture();
        var failures = new List<string>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            string? failure = RunLane(lane);
            if (failure is not null) lock (failures) failures.Add(failure);
        });

        Assert.Empty(failures);
        Assert.DoesNotContain(log.Warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
    }

    static string? RunLane(int lane)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var random = new Random(1000 + lane);
        int lastLoaded = 0;

        for (int kill = 0; kill < KillsPerLane; kill++)
        {
            int reported;
            using (var writer = new StoreWriterProcess(path, "Ballcaster"))
            {
                int first = writer.WaitForFirstSave(TimeSpan.FromSeconds(20));
                Thread.Sleep(random.Next(5, 41));
                reported = writer.KillAndReadLastSaved(first);
            }

            var store = new PreferenceStore(path, "Ballcaster");
            int counter = store.GetInt("counter", -1);
            string echo = store.GetString("echo", "");
            string where = $"lane {lane}, kill {kill}";

            if (File.Exists(path + ".bad")) return $"{where}: a saved file was unreadable";
            if (counter < reported) return $"{where}: counter {counter} is behind the last reported save {reported}";
            if (counter > reported + 1) return $"{where}: counter {counter} is ahead of anything written after {reported}";
            if (counter < lastLoaded) return $"{where}: counter went back from {lastLoaded} to {counter}";
            // The echo is saved right after the counter, so it matches it or is one behind.
            bool echoFits = echo == counter.ToString(CultureInfo.InvariantCulture)
                || echo == (counter - 1).ToString(CultureInfo.InvariantCulture)
                || (echo == "" && counter == 1);
            if (!echoFits) return $"{where}: echo '{echo}' does not fit counter {counter}";
            lastLoaded = counter;
        }
        return null;
    }
}
