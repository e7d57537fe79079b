namespace Ballcaster.Engine.Animation;

/// <summary>
/// A named outfit: for some slots, the sprite to show instead of the set-up one (null empties the
/// slot). Slots the skin does not name keep their set-up picture.
/// </summary>
public sealed class RigSkin
{
    readonly bool[] _has;
    readonly string?[] _sprites;
    readonly List<KeyValuePair<RigSlotData, string?>> _entries = new();

    internal RigSkin(string name, int slotCount)
    {
        Name = name;
        _has = new bool[slotCount];
        _sprites = new string?[slotCount];
    }

    public string Name { get; }

    /// <summary>The slots this skin dresses, in the order given.</summary>
    public IReadOnlyList<KeyValuePair<RigSlotData, string?>> Entries => _entries;

    internal void Set(RigSlotData slot, string? sprite)
    {
        if (_has[slot.Index])
        {
            int i = _entries.FindIndex(e => e.Key == slot);
            _entries[i] = new(slot, sprite);
        }
        else _entries.Add(new(slot, sprite));
        _has[slot.Index] = true;
        _sprites[slot.Index] = sprite;
    }

    public bool TryGetAttachment(RigSlotData slot, out string? sprite) => TryGetAttachment(slot.Index, out sprite);

    internal bool TryGetAttachment(int slotIndex, out string? sprite)
    {
        if ((uint)slotIndex < (uint)_has.Length && _has[slotIndex])
        {
            sprite = _sprites[slotIndex];
            return true;
        }
        sprite = null;
        return false;
    }

    public override string ToString() => $"Skin({Name})";
}
