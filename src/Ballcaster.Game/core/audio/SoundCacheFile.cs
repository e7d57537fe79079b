using System.Buffers.Binary;
using System.Text;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// The synthesised sounds kept in the data folder, so that later starts read 12 MB instead of
/// spending a second and a half of CPU making them again. The file is only a cache: it is keyed
/// by the build of the synthesiser (a different build makes it stale), ends with a checksum, and
/// anything wrong with it (missing, torn, stale, garbage) means the sounds are made again and the
/// file rewritten. It never holds anything the player earned.
/// </summary>
public static class SoundCacheFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "sounds.cache";

    static readonly byte[] s_magic = "BCSOUND1"u8.ToArray();

    enum Kind : byte
    {
        Sound,
        BrickHit,
        Music,
    }

    /// <summary>What makes a cache stale: the synthesiser's build (any change to any sound changes it).</summary>
    public static Guid CurrentKey => typeof(SoundBank).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The clips in <paramref name="path"/> when it is a sound cache for <paramref name="key"/>; null (with the reason) otherwise.</summary>
    public static GameClips? TryRead(string path, Guid key, out string? problem)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) { problem = null; return null; }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
        try
        {
            return Decode(bytes, key, out problem);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or DecoderFallbackException)
        {
            // A length or count that points outside the file: torn or garbage.
            problem = "is damaged";
            return null;
        }
    }

    static GameClips? Decode(byte[] bytes, Guid key, out string? problem)
    {
        const int fixedPart = 8 + 16 + 4 + 8;
        if (bytes.Length < fixedPart || !bytes.AsSpan(0, 8).SequenceEqual(s_magic)) { problem = "is not a sound cache"; return null; }
        if (new Guid(bytes.AsSpan(8, 16)) != key) { problem = "was made by another build"; return null; }
        int body = bytes.Length - 8;
        if (BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(body)) != Checksum(bytes.AsSpan(0, body))) { problem = "is damaged"; return null; }
        int at = 24;
        int count = ReadInt(bytes, ref at);
        var sounds = new Dictionary<SoundType, AudioClip>();
        var hits = new SortedDictionary<int, AudioClip>();
        var music = new Dictionary<MusicType, AudioClip>();
        for (int i = 0; i < count; i++)
        {
            var kind = (Kind)bytes[at++];
            int index = ReadInt(bytes, ref at);
            int rate = ReadInt(bytes, ref at);
            int nameLength = ReadInt(bytes, ref at);
            string name = Encoding.UTF8.GetString(bytes.AsSpan(at, nameLength));
            at += nameLength;
            int wavLength = ReadInt(bytes, ref at);
            var wav = bytes.AsSpan(at, wavLength).ToArray();
            at += wavLength;
            var clip = AudioClip.FromWav(name, wav, rate);
            if (clip is null) { problem = "holds a sound that is not 16-bit mono"; return null; }
            switch (kind)
            {
                case Kind.Sound: sounds[(SoundType)index] = clip; break;
                case Kind.BrickHit: hits[index] = clip; break;
                case Kind.Music: music[(MusicType)index] = clip; break;
                default: problem = "is damaged"; return null;
            }
        }
        if (at != body) { problem = "is damaged"; return null; }
        problem = null;
        return new GameClips(sounds, hits.Values.ToArray(), music);
    }

    /// <summary>Writes <paramref name="clips"/> to <paramref name="path"/> (through a temporary file, renamed over it); false if that failed.</summary>
    public static bool TryWrite(string path, Guid key, GameClips clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        using var buffer = new MemoryStream();
        buffer.Write(s_magic);
        buffer.Write(key.ToByteArray());
        var all = new List<(Kind Kind, int Index, AudioClip Clip)>();
        foreach (var (type, clip) in clips.Sounds) all.Add((Kind.Sound, (int)type, clip));
        for (int i = 0; i < clips.BrickHits.Count; i++) all.Add((Kind.BrickHit, i, clips.BrickHits[i]));
        foreach (var (type, clip) in clips.Music) all.Add((Kind.Music, (int)type, clip));
        WriteInt(buffer, all.Count);
        foreach (var (kind, index, clip) in all)
        {
            if (clip.Wav is not { } wav) return false;
            buffer.WriteByte((byte)kind);
            WriteInt(buffer, index);
            WriteInt(buffer, clip.SampleRate);
            var name = Encoding.UTF8.GetBytes(clip.Name);
            WriteInt(buffer, name.Length);
            buffer.Write(name);
            WriteInt(buffer, wav.Length);
            buffer.Write(wav);
        }
        Span<byte> sum = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        buffer.Write(sum);

        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The sound cache '{path}' could not be written ({e.Message}); the sounds will be made again next start.");
            try { File.Delete(temp); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    static int ReadInt(byte[] bytes, ref int at)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, 4));
        at += 4;
        if (v < 0) throw new ArgumentException("negative length");
        return v;
    }

    static void WriteInt(Stream s, int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        s.Write(b);
    }

    // FNV-1a over 64 bits: enough to tell a torn or altered file, and the same in every process.
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
