using System.Numerics;

namespace Ballcaster.Engine.Rendering;

/// <summary>
/// The frame's drawing, in order: world cameras first, then UI canvases. Rebuilt every frame
/// into the same storage, so steady-state drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] _items = new DrawCommand[1024];
    int _count;

    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// The world frame this list was built for (<see cref="Core.GameClock.FrameCount"/>), or -1 when
    /// it holds no built frame. A presenter compares it with what it last showed, so a list drawn
    /// twice, or one left over from an earlier frame, is never taken for the current picture.
    /// </summary>
    public long Frame { get; set; } = -1;

    public int Count => _count;
    public ReadOnlySpan<DrawCommand> Commands => new(_items, 0, _count);
    public ref readonly DrawCommand this[int index] => ref _items[index];

    public void Clear()
    {
        _count = 0;
        Frame = -1;
    }

    public ref DrawCommand Add()
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[_count++];
        c = default;
        return ref c;
    }

    public void Quad(Texture texture, RectF source, Vector2 center, Vector2 size, float rotation, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.Center = center;
        c.Size = size;
        c.Rotation = rotation;
        c.Color = color;
    }

    public void Rect(RectF rect, Color color) =>
        Quad(Texture.White, new RectF(0, 0, 1, 1), rect.Center, rect.Size, 0, color);

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Line;
        c.Center = a;
        c.Size = b;
        c.Width = width;
        c.Color = color;
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Circle;
        c.Dest = new RectF(center.X, center.Y, radius, radius);
        c.Color = color;
    }

    public void Text(string text, Vector2 topLeft, float size, Color color, bool bold = false, float outlineWidth = 0, Color outlineColor = default)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.Text;
        c.Text = text;
        c.Dest = new RectF(topLeft.X, topLeft.Y, 0, 0);
        c.Width = size;
        c.Color = color;
        c.Bold = bold;
        c.OutlineWidth = outlineWidth;
        c.OutlineColor = outlineColor;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.PushClip;
        c.Dest = rect;
    }

    public void PopClip()
    {
        ref var c = ref Add();
        c.Kind = DrawCommandKind.PopClip;
    }

    /// <summary>Counts commands of one kind (tests).</summary>
    public int CountOf(DrawCommandKind kind)
    {
        int n = 0;
        for (int i = 0; i < _count; i++) if (_items[i].Kind == kind) n++;
        return n;
    }

    /// <summary>The text commands' strings in order (tests and state dumps).</summary>
    public List<string> Texts()
    {
        var list = new List<string>();
        for (int i = 0; i < _count; i++) if (_items[i].Kind == DrawCommandKind.Text && _items[i].Text is { } t) list.Add(t);
        return list;
    }
}
