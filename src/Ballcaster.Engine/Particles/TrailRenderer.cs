using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// A fading path behind a moving object (rockets, fireballs): the last positions of its transform,
/// each kept for <see cref="Time"/> seconds, drawn from the object back to the oldest point as
/// dots of <see cref="Sprite"/> (or as plain line segments without one), narrowing and fading with
/// age. The points live in a ring buffer of <see cref="MaxPoints"/>, made once.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    struct TrailPoint
    {
        public Vector2 Position;
        public float Born;
    }

    TrailPoint[] _points = Array.Empty<TrailPoint>();
    int _head;      // index of the newest point
    int _count;
    float _clock;
    int _maxPoints = 64;

    /// <summary>Seconds each point is kept.</summary>
    public float Time { get; set; } = 0.4f;
    /// <summary>World units across at the object.</summary>
    public float StartWidth { get; set; } = 0.2f;
    /// <summary>World units across at the oldest point.</summary>
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>A new point is kept only once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
    /// <summary>Picture of the dots; none draws line segments.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>World units between dots; 0 spaces them at a third of the local width.</summary>
    public float DotSpacing { get; set; }
    /// <summary>While false the trail keeps no new points and the old ones fade out.</summary>
    public bool Emitting { get; set; } = true;
    public bool UnscaledTime { get; set; }

    public int MaxPoints
    {
        get => _maxPoints;
        set
        {
            int v = Math.Clamp(value, 2, 4096);
            if (v == _maxPoints) return;
            _maxPoints = v;
            _points = Array.Empty<TrailPoint>();
            _count = 0;
        }
    }

    public int PointCount => _count;

    /// <summary>Forgets the path (a pooled rocket fired again must not draw a line from its last flight).</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    protected override void OnRendererEnabled()
    {
        Clear();
        World.Current.Service<ParticleService>().Add(this);
    }

    protected override void OnRendererDisabled() => World.Current.Service<ParticleService>().Remove(this);

    ref TrailPoint At(int age) => ref _points[(_head - age + _points.Length) % _points.Length];

    internal void Sample(float dt)
    {
        if (dt > 0) _clock += dt;
        float ttl = MathF.Max(0.001f, Time);
        while (_count > 0 && _clock - At(_count - 1).Born > ttl) _count--;
        if (!Emitting) return;
        if (_points.Length != _maxPoints) { _points = new TrailPoint[_maxPoints]; _count = 0; }
        var here = Transform.Position2;
        if (_count > 0 && Vector2.DistanceSquared(here, At(0).Position) < MinVertexDistance * MinVertexDistance) return;
        _head = (_head + 1) % _points.Length;
        _points[_head] = new TrailPoint { Position = here, Born = _clock };
        if (_count < _points.Length) _count++;
    }

    public override void Draw(DrawList list, Camera camera)
    {
        if (_count == 0 || Color.A <= 0) return;
        float ttl = MathF.Max(0.001f, Time);
        float ppu = camera.PixelsPerUnit;
        // the path starts at the object itself, so the trail never lags a frame behind it
        var prev = Emitting ? Transform.Position2 : At(0).Position;
        float prevAge = 0;
        int dotBudget = _maxPoints * 8;
        float carry = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var pt = ref At(i);
            float age = Math.Clamp((_clock - pt.Born) / ttl, 0f, 1f);
            var a = prev;
            var b = pt.Position;
            float len = Vector2.Distance(a, b);
            if (Sprite is { } dot)
            {
                float d = carry;
                while (d <= len && dotBudget > 0)
                {
                    float f = len <= 0 ? 0 : d / len;
                    float t = prevAge + (age - prevAge) * f;
                    float width = Lerp(StartWidth, EndWidth, t);
                    float spacing = DotSpacing > 0 ? DotSpacing : MathF.Max(0.01f, width / 3f);
                    var c = Color.Lerp(StartColor, EndColor, t) * Color;
                    if (c.A > 0.002f && width > 0)
                        list.Quad(dot.Texture, dot.Rect, camera.WorldToScreen(Vector2.Lerp(a, b, f)), new Vector2(width * ppu, width * ppu), 0, c);
                    d += spacing;
                    dotBudget--;
                }
                carry = d - len;
            }
            else if (len > 1e-5f)
            {
                float t = (prevAge + age) / 2f;
                var c = Color.Lerp(StartColor, EndColor, t) * Color;
                float width = Lerp(StartWidth, EndWidth, t);
                if (c.A > 0.002f && width > 0)
                    list.Line(camera.WorldToScreen(a), camera.WorldToScreen(b), width * ppu, c);
            }
            prev = b;
            prevAge = age;
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
