namespace Ballcaster.Engine.Rendering;

/// <summary>
/// How many leading commands of this frame's draw list are exactly those of the frame before:
/// same kind, texture (and texture version), geometry, colours and text. The backdrop, the board
/// and the bricks of a level in play usually are, frame after frame, while the balls over them move.
/// The run stops at the first clip (a cached run never holds a clip) and is empty when the clear
/// colour changed. Keeps a copy of the list; steady state allocates nothing.
/// </summary>
public sealed class StablePrefix
{
    DrawCommand[] _previous = [];
    int[] _versions = [];
    int _count = -1;
    Color _clear;

    /// <summary>Compares <paramref name="list"/> with the list of the last call, then remembers it.</summary>
    public int Update(DrawList list)
    {
        var commands = list.Commands;
        int stable = 0;
        if (_count >= 0 && list.ClearColor == _clear)
        {
            int n = Math.Min(_count, commands.Length);
            while (stable < n && commands[stable].Kind != DrawCommandKind.PushClip
                && Same(in commands[stable], in _previous[stable], _versions[stable])) stable++;
        }
        Remember(list);
        return stable;
    }

    /// <summary>Forgets the last list (the next call returns 0).</summary>
    public void Reset()
    {
        Array.Clear(_previous, 0, Math.Max(0, _count));
        _count = -1;
    }

    void Remember(DrawList list)
    {
        var commands = list.Commands;
        if (_previous.Length < commands.Length)
        {
            _previous = new DrawCommand[commands.Length];
            _versions = new int[commands.Length];
        }
        // Drop references the shorter list no longer holds, so textures and strings can be collected.
        if (_count > commands.Length) Array.Clear(_previous, commands.Length, _count - commands.Length);
        commands.CopyTo(_previous);
        for (int i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
        _count = commands.Length;
        _clear = list.ClearColor;
    }

    static bool Same(in DrawCommand a, in DrawCommand b, int bVersion) =>
        a.Kind == b.Kind
        && ReferenceEquals(a.Texture, b.Texture) && (a.Texture?.Version ?? 0) == bVersion
        && a.Source == b.Source && a.Center == b.Center && a.Size == b.Size && a.Rotation.Equals(b.Rotation)
        && a.Color == b.Color && a.Width.Equals(b.Width) && a.Dest == b.Dest
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.Bold == b.Bold && a.OutlineWidth.Equals(b.OutlineWidth) && a.OutlineColor == b.OutlineColor;
}
