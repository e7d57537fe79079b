using Ballcaster.Engine.Core;
using Raylib_cs;
using EngineTexture = Ballcaster.Engine.Rendering.Texture;

namespace Ballcaster.Backend;

/// <summary>
/// GPU copies of the game's textures: uploaded on first use, re-uploaded when their version
/// changes, converted from straight to premultiplied alpha on the way (so bilinear filtering never
/// bleeds the colour of transparent pixels into edges), and freed when unused for a while.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    const int EvictAfterFrames = 600;
    /// <summary>Textures at least this big (bytes) may give up their pixels once uploaded.</summary>
    const int ReleaseFrom = 1 << 20;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Smooth;
        public long LastUsed;
        // Its pixels were released after the upload: it can never be uploaded again, so it stays.
        public bool Kept;
    }

    readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> _evict = new();
    byte[] _scratch = [];
    EngineTexture? _lastKey;
    Entry? _lastEntry;
    long _frame;

    public int Count => _entries.Count;

    /// <summary>
    /// Big textures that never changed (the painted atlases) drop their pixels once uploaded and
    /// keep their GPU copy for the rest of the run. Only for a renderer that is the process's last:
    /// nothing could upload them again.
    /// </summary>
    public bool ReleasesUploadedPixels { get; set; }
    public int Uploads { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        Entry e;
        if (ReferenceEquals(texture, _lastKey) && _lastEntry is not null) e = _lastEntry;
        else if (!_entries.TryGetValue(texture, out e!))
        {
            if (texture.PixelsReleased)
            {
                Log.WarnOnce("texture-released:" + texture.Name, $"Texture '{texture.Name}' has no pixels left to upload; it draws as nothing.");
                return default;
            }
            e = new Entry { Gpu = Upload(texture), Version = texture.Version, Smooth = texture.Smooth };
            _entries[texture] = e;
            if (ReleasesUploadedPixels && texture.Version == 0 && texture.Pixels.Length >= ReleaseFrom && e.Gpu.Id != 0)
            {
                e.Kept = true;
                texture.ReleasePixels();
            }
        }
        if (e.Version != texture.Version && !texture.PixelsReleased)
        {
            Update(e.Gpu, texture);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(e.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = texture.Smooth;
        }
        e.LastUsed = _frame;
        _lastKey = texture;
        _lastEntry = e;
        return e.Gpu;
    }

    /// <summary>Called once a frame: frees textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _evict.Clear();
        foreach (var (tex, e) in _entries)
            if (!e.Kept && _frame - e.LastUsed > EvictAfterFrames) _evict.Add(tex);
        foreach (var tex in _evict)
        {
            Raylib.UnloadTexture(_entries[tex].Gpu);
            _entries.Remove(tex);
        }
        _lastKey = null;
        _lastEntry = null;
    }

    Texture2D Upload(EngineTexture t)
    {
        var pixels = Premultiply(t);
        Texture2D gpu;
        fixed (byte* p = pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        ReleaseBigScratch();
        if (gpu.Id == 0) Log.WarnOnce("texture-upload:" + t.Name, $"Texture '{t.Name}' ({t.Width}x{t.Height}) could not be uploaded; it will draw as nothing.");
        Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Uploads++;
        return gpu;
    }

    void Update(Texture2D gpu, EngineTexture t)
    {
        var pixels = Premultiply(t);
        fixed (byte* p = pixels) Raylib.UpdateTexture(gpu, p);
        ReleaseBigScratch();
        Uploads++;
    }

    // An atlas page needs a scratch copy of many megabytes, once; kept, it would stay resident
    // for the whole run. Small textures (text, changing pictures) keep theirs for reuse.
    void ReleaseBigScratch()
    {
        if (_scratch.Length > 1 << 20) _scratch = [];
    }

    byte[] Premultiply(EngineTexture t)
    {
        var src = t.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        var dst = _scratch;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        _lastKey = null;
        _lastEntry = null;
    }
}
