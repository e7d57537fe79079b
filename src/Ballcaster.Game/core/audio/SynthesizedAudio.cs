using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// Makes the game's sounds once per process, on a background thread, so start-up and every later
/// world (tests, the level bot) do not wait for the synthesiser. The clips are only handed to an
/// audio device later, by the audio manager on the game's own thread.
/// </summary>
public static class SynthesizedAudio
{
    static readonly object s_gate = new();
    static Task<GameClips>? s_making;

    /// <summary>
    /// Off for processes that only simulate (a headless level run, the level tools): nothing
    /// would play the sounds, and making them costs more CPU than the run itself. Game rules
    /// never wait for a sound, so the games play out the same.
    /// </summary>
    public static bool Wanted { get; set; } = true;

    /// <summary>
    /// A folder to keep the made sounds in (<see cref="SoundCacheFile"/>): the game's own data
    /// folder, set by the executable before the sounds are first asked for. Null (tests, tools):
    /// made in memory each time.
    /// </summary>
    public static string? CacheFolder { get; set; }

    /// <summary>Starts making the sounds if that has not started yet; returns the work.</summary>
    public static Task<GameClips> Begin()
    {
        lock (s_gate) return s_making ??= Task.Run(Make);
    }

    /// <summary>The clips when they are ready; false while they are still being made (or not started).</summary>
    public static bool TryGet([NotNullWhen(true)] out GameClips? clips)
    {
        var making = Volatile.Read(ref s_making);
        if (making is { IsCompletedSuccessfully: true })
        {
            clips = making.Result;
            return true;
        }
        clips = null;
        return false;
    }

    /// <summary>The clips, waiting for them if needed (tools and tests; the game itself never waits).</summary>
    public static GameClips Get() => Begin().GetAwaiter().GetResult();

    static GameClips Make()
    {
        try
        {
            // A documented timing site: wall time only reports how long synthesis took; the
            // samples are the same every run.
#pragma warning disable RS0030
            var watch = Stopwatch.StartNew();
            string? cache = CacheFolder is { Length: > 0 } folder ? Path.Combine(folder, SoundCacheFile.FileName) : null;
            var key = SoundCacheFile.CurrentKey;
            if (cache is not null)
            {
                if (SoundCacheFile.TryRead(cache, key, out string? problem) is { } cached)
                {
                    Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Sounds read from '{cache}' in {watch.ElapsedMilliseconds} ms"));
                    return cached;
                }
                if (problem is not null) Log.Info($"The sound cache '{cache}' {problem}; the sounds are made again.");
            }
            var clips = GameClips.From(SoundBank.CreateAll());
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Sounds made in {watch.ElapsedMilliseconds} ms"));
#pragma warning restore RS0030
            if (cache is not null) SoundCacheFile.TryWrite(cache, key, clips);
            return clips;
        }
        catch (Exception e)
        {
            // Without sounds the game still plays, which beats not starting.
            Log.Error($"Making the game's sounds failed: {e.Message}");
            return GameClips.Empty;
        }
    }
}
