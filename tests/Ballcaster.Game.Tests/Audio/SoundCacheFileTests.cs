/*
 * Checks that game clips survive a trip through the sound cache file, and that a file which cannot
 * be used is refused with a reason. Each test writes into its own temporary folder, which Dispose
 * deletes. The key given when writing has to be given again when reading, and a different one
 * makes the cache count as stale.
 */
using Ballcaster.Engine.Audio;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Audio;

public sealed class SoundCacheFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("bc-soundcache-").FullName;
    readonly Guid _key = Guid.Parse("0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0");

    string CachePath => Path.Combine(_folder, SoundCacheFile.FileName);

    static AudioClip Tone(string name, int length, float pitch)
    {
        var samples = new float[length];
        // Half amplitude keeps the samples within full scale, and the differing pitches and
        // lengths make a mix-up between clips show.
        for (int i = 0; i < length; i++) samples[i] = MathF.Sin(i * pitch) * 0.5f;
        return new SynthClip(name, samples).ToAudioClip();
    }

    static GameClips Fixture() => new(
        new Dictionary<SoundType, AudioClip> { [SoundType.BrickCollision] = Tone("hit", 300, 0.2f), [SoundType.Click] = Tone("click", 500, 0.05f) },
        [Tone("hit-0", 200, 0.3f), Tone("hit-1", 210, 0.31f)],
        new Dictionary<MusicType, AudioClip> { [MusicType.Home] = Tone("home", 4000, 0.01f) });

    [Fact]
    public void Clips_written_are_read_back_the_same()
    {
        var clips = Fixture();
        Assert.True(SoundCacheFile.TryWrite(CachePath, _key, clips));
        var back = SoundCacheFile.TryRead(CachePath, _key, out var problem);
        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal(clips.Sounds.Keys.Order(), back.Sounds.Keys.Order());
        // Sounds and brick hits are compared by their encoded bytes, the music by its decoded
        // samples.
        Assert.Equal(clips.Sounds[SoundType.Click].Wav, back.Sounds[SoundType.Click].Wav);
        Assert.Equal("click", back.Sounds[SoundType.Click].Name);
        Assert.Equal(clips.BrickHits.Select(c => c.Wav), back.BrickHits.Select(c => c.Wav));
        Assert.Equal(clips.Music[MusicType.Home].Length, back.Music[MusicType.Home].Length);
        Assert.Equal(clips.Music[MusicType.Home].Samples, back.Music[MusicType.Home].Samples);
        // No temporary file may stay beside the cache after a successful write.
        Assert.False(File.Exists(CachePath + ".tmp"));
    }

    public static TheoryData<string, string> Spoiled => new()
    {
        // how the file is spoiled, and what the game is told
        { "torn", "is damaged" },
        { "flipped", "is damaged" },
        { "stale", "was made by another build" },
        { "garbage", "is not a sound cache" },
        { "empty", "is not a sound cache" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_cache_is_refused_with_its_reason(string how, string reason)
    {
        // Each case starts from a valid file, so the refusal can come only from the one thing
        // spoiled below.
        Assert.True(SoundCacheFile.TryWrite(CachePath, _key, Fixture()));
        var bytes = File.ReadAllBytes(CachePath);
        var key = _key;
        switch (how)
        {
            case "torn": bytes = bytes[..(bytes.Length / 2)]; break;
            // One changed bit in the middle keeps the length intact, so a length check alone would
            // not notice it.
            case "flipped": bytes[bytes.Length / 2] ^= 0x40; break;
            // Here the file stays as written and only the key asked for differs.
            case "stale": key = Guid.Empty; break;
            case "garbage": bytes = "{ \"not\": \"a cache\" }"u8.ToArray(); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(CachePath, bytes);
        Assert.Null(SoundCacheFile.TryRead(CachePath, key, out var problem));
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void No_cache_yet_is_no_problem()
    {
        // A missing file also returns null but reports no problem, which is how a caller tells a
        // first run from a refused cache.
        Assert.Null(SoundCacheFile.TryRead(CachePath, _key, out var problem));
        Assert.Null(problem);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
