namespace Ballcaster.Game.Sound;

/// <summary>Makes the whole sound library at start-up, spreading the clips over the cores.</summary>
public static class SoundBank
{
    /// <summary>
    /// Every effect, the brick-hit variants and the three music loops. Each clip depends only on
    /// its own seed, so the result is the same bit for bit however the work is spread.
    /// </summary>
    public static SoundLibrary CreateAll(bool parallel = true)
    {
        var musicTypes = Enum.GetValues<MusicType>();
        var soundTypes = Enum.GetValues<SoundType>();
        // Longest jobs first so the cores finish together.
        var jobs = new List<Func<SynthClip>>();
        jobs.AddRange(musicTypes.Select(m => (Func<SynthClip>)(() => MusicComposer.Compose(m))));
        jobs.AddRange(soundTypes.Select(s => (Func<SynthClip>)(() => SoundDesigner.Synthesize(s))));
        jobs.AddRange(Enumerable.Range(0, SoundDesigner.BrickHitVariantCount)
            .Select(v => (Func<SynthClip>)(() => SoundDesigner.SynthesizeBrickHit(v))));

        var clips = new SynthClip[jobs.Count];
        if (parallel) Parallel.For(0, jobs.Count, i => clips[i] = jobs[i]());
        else for (int i = 0; i < jobs.Count; i++) clips[i] = jobs[i]();

        var music = new Dictionary<MusicType, SynthClip>();
        for (int i = 0; i < musicTypes.Length; i++) music[musicTypes[i]] = clips[i];
        var sounds = new Dictionary<SoundType, SynthClip>();
        for (int i = 0; i < soundTypes.Length; i++) sounds[soundTypes[i]] = clips[musicTypes.Length + i];
        var hits = clips.Skip(musicTypes.Length + soundTypes.Length).ToArray();
        return new SoundLibrary(sounds, hits, music);
    }

    /// <summary>Makes the library and writes every clip into <paramref name="folder"/> as a WAV file, for listening.</summary>
    public static IReadOnlyList<string> ExportAll(string folder) => ExportAll(CreateAll(), folder);

    /// <summary>Writes every clip of <paramref name="library"/> as a WAV file; returns the paths written.</summary>
    public static IReadOnlyList<string> ExportAll(SoundLibrary library, string folder)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (string.IsNullOrWhiteSpace(folder))
            throw new ArgumentException("Give the folder the sound files should be written to.", nameof(folder));
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        void Write(string fileName, SynthClip clip)
        {
            string path = Path.Combine(folder, fileName);
            File.WriteAllBytes(path, WavEncoder.Encode(clip));
            written.Add(path);
        }
        foreach (var (type, clip) in library.Sounds.OrderBy(p => p.Key))
            Write($"sound_{(int)type:00}_{type}.wav", clip);
        for (int v = 0; v < library.BrickHits.Count; v++)
            Write($"brickhit_{v}.wav", library.BrickHits[v]);
        foreach (var (type, clip) in library.Music.OrderBy(p => p.Key))
            Write($"music_{(int)type}_{type}.wav", clip);
        return written;
    }
}
