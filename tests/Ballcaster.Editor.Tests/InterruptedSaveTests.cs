using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Tests;

/// <summary>
/// A save killed at any moment must leave a whole catalogue: the old one or the new one. The writer
/// runs in its own process (Ballcaster.Editor.Writer), saving a catalogue of a changing number of levels
/// over and over; each round it is killed after a random pause and the file is read back.
/// </summary>
public sealed class InterruptedSaveTests : IDisposable
{
    const int Rounds = 24;
    readonly string _folder = Directory.CreateTempSubdirectory("ballcaster-kill-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_killed_writer_never_leaves_a_broken_catalogue()
    {
        // Large enough that a write takes a while (about a megabyte), so kills land inside writes.
        var shipped = JsonSerializer.Deserialize(File.ReadAllBytes(Path.Combine(LevelCatalogues.ShippedFolder, LevelCatalogues.NormalFileName)),
            LevelJsonContext.Default.ObstacleData)!;
        var levels = shipped.obstacleLevels.Take(40).ToList();
        string source = Path.Combine(_folder, "source.json");
        File.WriteAllText(source, CatalogueWriter.ToJson(Of(levels)));
        string target = Path.Combine(_folder, "normal.json");
        File.WriteAllText(target, CatalogueWriter.ToJson(Of(levels.Take(1))));
        var expected = Enumerable.Range(1, levels.Count).ToDictionary(n => n, n => CatalogueWriter.ToJson(Of(levels.Take(n))));

        var random = new Random(7);
        int killedAfterWrites = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var writer = Start(target, source);
            // Wait until it is writing (a slow start on a busy machine must not turn the round into a no-op),
            // then let it run a random while, so the kill lands anywhere in a write.
            string? first = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(first is not null, "the writer never finished its first save");
            Thread.Sleep(random.Next(0, 400));
            writer.Kill();
            writer.WaitForExit();
            killedAfterWrites += 1 + writer.StandardOutput.ReadToEnd().Split('\n').Count(l => l.StartsWith("wrote", StringComparison.Ordinal));

            string text = File.ReadAllText(target);
            var data = JsonSerializer.Deserialize(text, LevelJsonContext.Default.ObstacleData);
            Assert.NotNull(data);
            int count = data!.obstacleLevels.Count;
            Assert.True(expected.TryGetValue(count, out var whole) && whole == text,
                string.Create(CultureInfo.InvariantCulture, $"round {round}: the file holds {count} levels but is not the catalogue that was written"));
        }
        Assert.True(killedAfterWrites >= Rounds);
    }

    static ObstacleData Of(IEnumerable<ObstacleLevel> levels)
    {
        var data = new ObstacleData();
        data.obstacleLevels.AddRange(levels);
        return data;
    }

    static Process Start(string target, string source)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ballcaster.Editor.Writer.dll"));
        start.ArgumentList.Add(target);
        start.ArgumentList.Add(source);
        var p = Process.Start(start) ?? throw new InvalidOperationException("could not start the catalogue writer");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
    }
}
