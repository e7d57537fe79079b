using Ballcaster.Engine.Core;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Ballcaster.Engine.Rendering.Texture;

namespace Ballcaster.Backend;

/// <summary>
/// GPU copies of the game's textures: uploaded on first use, re-uploaded when their version
/// changes, converted from straight to premultiplied alpha on the way (so bilinear filtering never
/// bleeds the colour of transparent pixels into edges), and freed when unused for a while. A
/// painted atlas page is painted by its first upload here, and painted again if it was freed and
/// is drawn once more.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    const int EvictAfterFrames = 600;
    /// <summary>Textures at least this big (bytes) may give up their pixels once uploaded.</summary>
    const int ReleaseFrom = 1 << 20;
    /// <summary>Uploads at least this big (bytes) premultiply into memory freed straight after, not the kept scratch array.</summary>
    const int NativeScratchFrom = 1 << 20;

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
    /// Textures that never changed drop their pixels once uploaded: a painted atlas page (which
    /// can paint them again) is then freed like any texture when unused for a while; another big
    /// one keeps its GPU copy for the rest of the run. Only for a renderer that is the process's
    /// last: nothing else could upload them again.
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
            if (ReleasesUploadedPixels && texture.Version == 0 && e.Gpu.Id != 0)
            {
                if (texture.CanRepaint) texture.ReleasePixels();
                else if (texture.Pixels.Length >= ReleaseFrom)
                {
                    e.Kept = true;
                    texture.ReleasePixels();
                }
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
        Texture2D gpu;
        using (var pixels = Premultiply(t))
        {
            var img = new Image
            {
                Data = pixels.Pointer,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        if (gpu.Id == 0) Log.WarnOnce("texture-upload:" + t.Name, $"Texture '{t.Name}' ({t.Width}x{t.Height}) could not be uploaded; it will draw as nothing.");
        Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Uploads++;
        return gpu;
    }

    void Update(Texture2D gpu, EngineTexture t)
    {
        using (var pixels = Premultiply(t)) Raylib.UpdateTexture(gpu, pixels.Pointer);
        Uploads++;
    }

    /// <summary>
    /// Premultiplied pixels ready to upload. Small textures (text, changing pictures) reuse one
    /// scratch array; an atlas page's copy is many megabytes needed once, so it lives in native
    /// memory given back as soon as the upload is done (a managed array would linger on the
    /// large-object heap until a full collection).
    /// </summary>
    Premultiplied Premultiply(EngineTexture t)
    {
        if (t.CanRepaint && !t.IsPainted)
        {
            // A page nobody holds the pixels of: painted straight into the upload copy, nothing kept.
            int length = t.Width * t.Height * 4;
            var block = (byte*)NativeMemory.Alloc((nuint)length);
            t.PaintInto((nint)block);
            var span = new Span<byte>(block, length);
            PremultiplyInto(span, span);
            return new Premultiplied(block, null, default);
        }
        var src = t.Pixels;
        if (src.Length >= NativeScratchFrom)
        {
            var native = (byte*)NativeMemory.Alloc((nuint)src.Length);
            PremultiplyInto(src, new Span<byte>(native, src.Length));
            return new Premultiplied(native, null, default);
        }
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        PremultiplyInto(src, _scratch);
        var pin = GCHandle.Alloc(_scratch, GCHandleType.Pinned);
        return new Premultiplied((byte*)pin.AddrOfPinnedObject(), _scratch, pin);
    }

    static void PremultiplyInto(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }

    /// <summary>Pixels handed to raylib: either the pinned scratch array or a native block freed on dispose.</summary>
    readonly struct Premultiplied(byte* pointer, byte[]? managed, GCHandle pin) : IDisposable
    {
        public byte* Pointer { get; } = pointer;

        public void Dispose()
        {
            if (managed is null) NativeMemory.Free(Pointer);
            else pin.Free();
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        _lastKey = null;
        _lastEntry = null;
    }
}
