using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// A level catalogue as loaded — every level after validation and repair, which levels were
/// refused, every problem found — kept in a compact binary file beside the JSON, so later starts
/// read about a megabyte of plain numbers instead of parsing and checking 7 MB of JSON.
/// The file is only a cache: it is keyed by the JSON's content (a 128-bit hash and its length,
/// so an editor's save makes it stale even within the same second) and by the build of the
/// loader and validator; it ends with a checksum; anything wrong with it means the JSON is read
/// again and the file rewritten.
/// </summary>
public static class CatalogueCacheFile
{
    /// <summary>What the cache's name adds to the catalogue's: <c>normal.json</c> is kept in <c>normal.json.cache</c>.</summary>
    public const string Suffix = ".cache";

    static readonly byte[] s_magic = "BCLEVEL1"u8.ToArray();

    // magic, key, mode, JSON length, JSON hash (two halves), level count
    const int HeaderLength = 8 + 16 + 4 + 8 + 16 + 4;

    /// <summary>What makes a cache stale besides the JSON: the build of the loader and validator (any change to either changes it).</summary>
    public static Guid CurrentKey => typeof(CatalogueCacheFile).Assembly.ManifestModule.ModuleVersionId;

    /// <summary>The cache file of the catalogue at <paramref name="jsonPath"/>.</summary>
    public static string PathFor(string jsonPath)
    {
        ArgumentNullException.ThrowIfNull(jsonPath);
        return jsonPath + Suffix;
    }

    /// <summary>
    /// The catalogue kept in <paramref name="cachePath"/> when it was made from the JSON whose
    /// <see cref="ContentHash(ReadOnlySpan{byte})"/> is <paramref name="json"/>, for
    /// <paramref name="mode"/>, by build <paramref name="key"/>; null otherwise, with the reason in
    /// <paramref name="problem"/> (null when there is no cache yet). <paramref name="jsonPath"/>
    /// names the catalogue in the result and its problems. The levels are built from the file's
    /// bytes when first asked for.
    /// </summary>
    public static CatalogueLoadResult? TryRead(string cachePath, string jsonPath, JsonHash json, GameMode mode, Guid key,
        out string? problem)
    {
        ArgumentNullException.ThrowIfNull(cachePath);
        ArgumentNullException.ThrowIfNull(jsonPath);
        byte[] bytes;
        try
        {
            if (!File.Exists(cachePath)) { problem = null; return null; }
            bytes = File.ReadAllBytes(cachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
        try
        {
            return Decode(bytes, jsonPath, json, mode, key, out problem);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or DecoderFallbackException)
        {
            // A length or count that points outside the file: torn or garbage.
            problem = "is damaged";
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="result"/>, read from <paramref name="json"/>, to <paramref name="cachePath"/>
    /// (through a temporary file of this process, renamed over it, so two games starting at once
    /// never see half a file); false, with the reason, if that failed. A file that could not be
    /// read at all is not kept.
    /// </summary>
    public static bool TryWrite(string cachePath, ReadOnlySpan<byte> json, CatalogueLoadResult result, Guid key, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(cachePath);
        ArgumentNullException.ThrowIfNull(result);
        if (!result.FileLoaded) { problem = "not kept for a catalogue that could not be read"; return false; }
        var bytes = Encode(json, result, key);
        string temp = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{cachePath}.{Environment.ProcessId}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                file.Write(bytes);
            File.Move(temp, cachePath, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The cache's bytes for <paramref name="result"/> read from <paramref name="json"/>.</summary>
    internal static byte[] Encode(ReadOnlySpan<byte> json, CatalogueLoadResult result, Guid key)
    {
        var w = new Writer(1 << 20);
        w.Bytes(s_magic);
        w.Bytes(key.ToByteArray());
        w.Int((int)result.Mode);
        var hash = ContentHash(json);
        w.Long(hash.Length);
        w.Long((long)hash.Low);
        w.Long((long)hash.High);
        var levels = result.Data.obstacleLevels;
        w.Int(levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            bool playable = result.IsPlayable(i);
            w.Bool(playable);
            // A refused level keeps only its slot: the game shows a placeholder and never plays it.
            if (!playable) continue;
            // Each level's length goes first, so a load can find every level without building any.
            int lengthAt = w.Reserve();
            WriteLevel(ref w, levels[i]);
            w.Patch(lengthAt, w.Length - lengthAt - 4);
        }
        w.Int(result.Problems.Count);
        foreach (var p in result.Problems)
        {
            w.Int(p.LevelNumber);
            w.Int(p.ObstacleIndex ?? -1);
            w.Bool(p.ObstacleId.HasValue);
            w.Int(p.ObstacleId ?? 0);
            w.Text(p.Field);
            w.Text(p.Message);
            w.Bool(p.IsError);
        }
        w.Long((long)Checksum(w.Written));
        return w.ToArray();
    }

    static void WriteLevel(ref Writer w, ObstacleLevel level)
    {
        w.Int((int)level.gameMode);
        w.Int((int)level.gameStep);
        w.Int((int)level.rescueState);
        w.Int(level.cameraSize);
        w.Vector(level.rootPosition);
        w.Int(level.obstacleItems.Count);
        foreach (var item in level.obstacleItems)
        {
            w.Int(item.id);
            w.Vector(item.position);
            w.Int((int)item.obstacleType);
            w.Int(item.value);
            w.Int(item.turnDelay);
            var brick = item.brickData;
            w.Bool(brick is not null);
            if (brick is not null)
            {
                w.Int((int)brick.brickType);
                w.Int((int)brick.brickColor);
                w.Int((int)brick.brickEffectType);
                w.Vector(brick.size);
                w.Vector(brick.rotation);
                w.Int((int)brick.invisibleType);
                w.Bool(brick.isKey);
                w.Int((int)brick.keyState);
            }
            var data = item.itemData;
            w.Bool(data is not null);
            if (data is not null)
            {
                w.Int((int)data.itemType);
                w.Vector(data.rotation);
                w.Vector(data.wormHoleTarget);
            }
        }
    }

    static CatalogueLoadResult? Decode(byte[] bytes, string jsonPath, JsonHash json, GameMode mode, Guid key, out string? problem)
    {
        if (bytes.Length < HeaderLength + 8 || !bytes.AsSpan(0, 8).SequenceEqual(s_magic)) { problem = "is not a level cache"; return null; }
        int body = bytes.Length - 8;
        if ((ulong)BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(body)) != Checksum(bytes.AsSpan(0, body))) { problem = "is damaged"; return null; }
        var r = new Reader(bytes, 8, body);
        if (new Guid(r.Span(16)) != key) { problem = "was made by another build"; return null; }
        if (r.Int() != (int)mode) { problem = "was made for another mode"; return null; }
        if (r.Long() != json.Length || (ulong)r.Long() != json.Low || (ulong)r.Long() != json.High)
        {
            problem = "was made from another version of the catalogue";
            return null;
        }

        int count = r.Count();
        var playable = new bool[count];
        var starts = new int[count];
        var ends = new int[count];
        for (int i = 0; i < count; i++)
        {
            playable[i] = r.Bool();
            if (!playable[i]) continue;
            int length = r.Count();
            starts[i] = r.Position;
            r.Span(length);
            ends[i] = r.Position;
        }
        string file = Path.GetFileName(jsonPath);
        int problemCount = r.Count();
        var problems = new List<CatalogueProblem>(problemCount);
        for (int i = 0; i < problemCount; i++)
        {
            int levelNumber = r.Int();
            int index = r.Int();
            bool hasId = r.Bool();
            int id = r.Int();
            string field = r.Text();
            string message = r.Text();
            bool isError = r.Bool();
            problems.Add(new CatalogueProblem(file, levelNumber, index < 0 ? null : index, hasId ? id : null, field, message, isError));
        }
        if (!r.AtEnd) { problem = "is damaged"; return null; }
        problem = null;
        // The checksum has vouched for every byte and this build wrote them, so a level's bytes
        // read back as that level.
        return new CatalogueLoadResult(jsonPath, mode,
            i => playable[i] ? ReadLevel(new Reader(bytes, starts[i], ends[i])) : new ObstacleLevel { gameMode = mode },
            playable, problems);
    }

    // Optimised at once: it runs on the start-up's path, where the JIT's first, unoptimised code
    // would be several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static ObstacleLevel ReadLevel(Reader r)
    {
        var level = new ObstacleLevel
        {
            gameMode = (GameMode)r.Int(),
            gameStep = (GameStep)r.Int(),
            rescueState = (RescueState)r.Int(),
            cameraSize = r.Int(),
            rootPosition = r.Vector2(),
        };
        int items = r.Count();
        var list = new List<ObstacleItem>(items);
        for (int i = 0; i < items; i++)
        {
            var item = new ObstacleItem
            {
                id = r.Int(),
                position = r.Vector2(),
                obstacleType = (ObstacleType)r.Int(),
                value = r.Int(),
                turnDelay = r.Int(),
                brickData = null!,
                itemData = null!,
            };
            if (r.Bool())
            {
                item.brickData = new BrickData
                {
                    brickType = (BrickType)r.Int(),
                    brickColor = (BrickColor)r.Int(),
                    brickEffectType = (BrickEffectType)r.Int(),
                    size = r.Vector2(),
                    rotation = r.Vector3(),
                    invisibleType = (InvisibleType)r.Int(),
                    isKey = r.Bool(),
                    keyState = (KeyState)r.Int(),
                };
            }
            if (r.Bool())
            {
                item.itemData = new ItemData
                {
                    itemType = (ItemType)r.Int(),
                    rotation = r.Vector3(),
                    wormHoleTarget = r.Vector2(),
                };
            }
            list.Add(item);
        }
        level.obstacleItems = list;
        if (!r.AtEnd) throw new InvalidOperationException("A level in the level cache was not read to its end.");
        return level;
    }

    /// <summary>
    /// A 128-bit hash of the catalogue's text, with its length: two independent multiply-xor lanes
    /// over 8-byte words. Each step is a bijection of the lane, so two texts of the same length
    /// that differ in a single word never hash alike; an edit is told from the original whatever
    /// it touches.
    /// </summary>
    public static JsonHash ContentHash(ReadOnlySpan<byte> data)
    {
        var hasher = new Hasher();
        hasher.Append(data);
        return hasher.Result;
    }

    /// <summary>
    /// <see cref="ContentHash(ReadOnlySpan{byte})"/> of the file at <paramref name="path"/>, read in
    /// small pieces: telling that the cache still holds it needs no copy of the whole text in memory.
    /// </summary>
    public static JsonHash ContentHashOfFile(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new byte[1 << 16];
        var hasher = new Hasher();
        while (true)
        {
            // Full pieces (a whole number of words) until the last, so the words are those of the whole text.
            int n = file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            hasher.Append(buffer.AsSpan(0, n));
            if (n < buffer.Length) return hasher.Result;
        }
    }

    /// <summary>A catalogue text's length and 128-bit hash, as the cache is keyed by.</summary>
    public readonly record struct JsonHash(long Length, ulong Low, ulong High);

    struct Hasher()
    {
        ulong _a = 14695981039346656037UL, _b = 0x9E3779B97F4A7C15UL;
        long _length;

        public readonly JsonHash Result => new(_length, _a ^ (ulong)_length, _b);

        // Optimised at once: 7 MB go through here on every start, before the JIT would get round to it.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Append(ReadOnlySpan<byte> data)
        {
            ulong a = _a, b = _b;
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            foreach (ulong word in words)
            {
                ulong v = BitConverter.IsLittleEndian ? word : BinaryPrimitives.ReverseEndianness(word);
                a = (a ^ v) * 1099511628211UL;
                b = BitOperations.RotateLeft((b ^ v) * 0xC2B2AE3D27D4EB4FUL, 29);
            }
            for (int i = words.Length * 8; i < data.Length; i++)
            {
                a = (a ^ data[i]) * 1099511628211UL;
                b = BitOperations.RotateLeft((b ^ data[i]) * 0xC2B2AE3D27D4EB4FUL, 29);
            }
            (_a, _b) = (a, b);
            _length += data.Length;
        }
    }

    // The cache's own checksum, to tell a torn or altered file.
    static ulong Checksum(ReadOnlySpan<byte> data) => ContentHash(data).Low;

    struct Reader(byte[] bytes, int at, int end)
    {
        int _at = at;

        public readonly bool AtEnd => _at == end;

        public readonly int Position => _at;

        public ReadOnlySpan<byte> Span(int length)
        {
            if (length < 0 || length > end - _at) throw new ArgumentException("past the end");
            var span = bytes.AsSpan(_at, length);
            _at += length;
            return span;
        }

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Span(4));

        public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Span(8));

        public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Span(4));

        public bool Bool() => Span(1)[0] switch
        {
            0 => false,
            1 => true,
            _ => throw new ArgumentException("not a boolean"),
        };

        /// <summary>A count of things that follow; each takes at least a byte, so a count larger than what is left is damage.</summary>
        public int Count()
        {
            int n = Int();
            if (n < 0 || n > end - _at) throw new ArgumentException("impossible count");
            return n;
        }

        public Vector2 Vector2() => new(Float(), Float());

        public Vector3 Vector3() => new(Float(), Float(), Float());

        public string Text() => Encoding.UTF8.GetString(Span(Count()));
    }

    struct Writer(int capacity)
    {
        byte[] _buffer = new byte[capacity];
        int _length;

        public readonly ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

        public readonly int Length => _length;

        /// <summary>Room for a number written later with <see cref="Patch"/>; returns where it is.</summary>
        public int Reserve()
        {
            Int(0);
            return _length - 4;
        }

        public readonly void Patch(int at, int v) => BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(at, 4), v);

        Span<byte> Take(int n)
        {
            if (_length + n > _buffer.Length) Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + n));
            var span = _buffer.AsSpan(_length, n);
            _length += n;
            return span;
        }

        public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

        public void Int(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);

        public void Long(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);

        public void Float(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), v);

        public void Bool(bool v) => Take(1)[0] = v ? (byte)1 : (byte)0;

        public void Vector(Vector2 v)
        {
            Float(v.X);
            Float(v.Y);
        }

        public void Vector(Vector3 v)
        {
            Float(v.X);
            Float(v.Y);
            Float(v.Z);
        }

        public void Text(string s)
        {
            int n = Encoding.UTF8.GetByteCount(s);
            Int(n);
            Encoding.UTF8.GetBytes(s, Take(n));
        }

        public readonly byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();
    }
}
