using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Art;

/// <summary>The painted atlases and a name lookup across all of them.</summary>
public sealed class GameArtSet
{
    readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    Sprite? _fallback;

    public GameArtSet(IReadOnlyList<SpriteAtlas> atlases, TimeSpan paintTime)
    {
        Atlases = atlases;
        PaintTime = paintTime;
        foreach (var atlas in atlases)
            foreach (var (name, sprite) in atlas.Sprites)
                _byName[name] = sprite;
    }

    public IReadOnlyList<SpriteAtlas> Atlases { get; }
    /// <summary>Wall-clock time spent painting and packing.</summary>
    public TimeSpan PaintTime { get; }
    public int Count => _byName.Count;
    public IEnumerable<Sprite> Sprites => _byName.Values;

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryGet(string name, out Sprite? sprite) => _byName.TryGetValue(name, out sprite);

    /// <summary>The named sprite; a missing name warns once and gives a small white square.</summary>
    public Sprite Get(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        Log.WarnOnce("art:" + name, $"Sprite '{name}' was not painted; drawing a blank square instead.");
        return _fallback ??= new Sprite("(missing)", Texture.White, new RectF(0, 0, 1, 1), null, 1f);
    }

    /// <summary>The atlas holding a sprite.</summary>
    public SpriteAtlas? AtlasOf(string name)
    {
        foreach (var a in Atlases) if (a.Contains(name)) return a;
        return null;
    }
}
