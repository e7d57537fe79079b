namespace Ballcaster.Engine.Rendering;

/// <summary>
/// How many leading and trailing commands of this frame's draw list are exactly those of the frame
/// before: same kind, texture (and texture version), geometry, colours and text. In a level in play
/// the backdrop, the board and the bricks lead the list and the top and bottom bars end it, frame
/// after frame, while the balls between them move. Neither run holds a clip; both are empty when
/// the clear colour changed, and both are the whole list when nothing changed. Keeps a copy of the list; steady state
/// allocates nothing.
/// </summary>
public sealed class UnchangedRuns
{
    DrawCommand[] _previous = [];
    int[] _versions = [];
    int _count = -1;
    Color _clear;

    /// <summary>Leading commands the same as in the last list given to <see cref="Update"/>.</summary>
    public int Prefix { get; private set; }
    /// <summary>Trailing commands the same, counted from the end (may reach into the prefix).</summary>
    public int Suffix { get; private set; }

    /// <summary>Compares <paramref name="list"/> with the list of the last call, then remembers it.</summary>
    public void Update(DrawList list)
    {
        var commands = list.Commands;
        int prefix = 0, suffix = 0;
        if (_count >= 0 && list.ClearColor == _clear)
        {
            int n = Math.Min(_count, commands.Length);
            while (prefix < n && commands[prefix].Kind is not (DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                && Same(in commands[prefix], in _previous[prefix], _versions[prefix])) prefix++;
            while (suffix < n)
            {
                int a = commands.Length - 1 - suffix, b = _count - 1 - suffix;
                if (commands[a].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip || !Same(in commands[a], in _previous[b], _versions[b])) break;
                suffix++;
            }
        }
        Prefix = prefix;
        Suffix = suffix;
        Remember(list);
    }

    /// <summary>Forgets the last list (the next call finds nothing unchanged).</summary>
    public void Reset()
    {
        Array.Clear(_previous, 0, Math.Max(0, _count));
        _count = -1;
        Prefix = Suffix = 0;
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
