/*
 * Keeps the sprites cut from one texture under exact, case-sensitive names. Adding a sprite whose
 * name is taken replaces the earlier one.
 */
namespace Ballcaster.Engine.Rendering;

/// <summary>A texture and its named sprites. Asking for a missing name warns once and returns a fallback.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    Sprite? _fallback;

    public SpriteAtlas(Texture texture) { Texture = texture; }

    public Texture Texture { get; }
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public int Count => _sprites.Count;

    public void Add(Sprite sprite) => _sprites[sprite.Name] = sprite;
    public bool Contains(string name) => _sprites.ContainsKey(name);
    public bool TryGet(string name, out Sprite? sprite) => _sprites.TryGetValue(name, out sprite);

    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        Core.Log.WarnOnce("sprite:" + name, $"Sprite '{name}' is not in the atlas; drawing a blank square instead.");
        // Made on the first miss and shared by later ones. One pixel at 1 pixel per unit gives a
        // 1×1 world square. It is not added to the map, so Contains stays false for the missing
        // name.
        return _fallback ??= new Sprite("(missing)", Texture.White, new RectF(0, 0, 1, 1), null, 1f);
    }
}
