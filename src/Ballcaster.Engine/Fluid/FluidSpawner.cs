using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Fluid;

/// <summary>
/// Water made of drops: while spawning, drops pour from this object's position and settle
/// against the <see cref="Solids"/> as a liquid (a double-density relaxation on a uniform grid,
/// in fixed steps of <see cref="StepSeconds"/>). Drawn as overlapping soft blobs in
/// <see cref="Renderer.Color"/> with a lighter rim on the surface drops, which reads as one
/// smooth body of water. Drops live in buffers sized once by <see cref="MaxParticles"/>, so a
/// running spawner allocates nothing.
/// </summary>
public sealed class FluidSpawner : Renderer
{
    public const float StepSeconds = 1f / 60f;
    const int MaxStepsPerFrame = 4;
    const float MaxSpeed = 9f;

    FluidParticle[] _p = Array.Empty<FluidParticle>();
    int _count;
    bool _spawning;
    float _carry;
    float _accumulator;
    uint _rng = 0x2545F491u;

    // neighbour grid (counting sort by cell)
    int[] _cellOf = Array.Empty<int>();
    int[] _sorted = Array.Empty<int>();
    int[] _cellStart = Array.Empty<int>();

    /// <summary>Seconds a drop lives; a very long lifetime keeps the water until <see cref="Restore"/>.</summary>
    public float ParticleLifetime { get; set; } = 6f;
    /// <summary>Diameter of one drop in world units.</summary>
    public float ParticleSize { get; set; } = 0.16f;
    /// <summary>Drops released side by side at each release.</summary>
    public int DropCount { get; set; } = 3;
    /// <summary>Releases per second while spawning.</summary>
    public float ReleaseRate { get; set; } = 40f;
    /// <summary>Most drops alive at once; further releases wait until some die or are removed.</summary>
    public int MaxParticles { get; set; } = 1200;
    /// <summary>How wide the stream is where it leaves the spawner.</summary>
    public float SpawnWidth { get; set; } = 0.3f;
    public Vector2 SpawnVelocity { get; set; } = new(0, -2.5f);
    public Vector2 Gravity { get; set; } = new(0, -9.8f);
    /// <summary>How hard crowded drops push apart (higher is less squashable).</summary>
    public float Stiffness { get; set; } = 0.08f;
    public float NearStiffness { get; set; } = 0.3f;
    /// <summary>Velocity kept per second (1 keeps all); a little loss calms the surface.</summary>
    public float Damping { get; set; } = 0.4f;
    /// <summary>Drops that fall below this height are removed.</summary>
    public float KillY { get; set; } = -40f;

    /// <summary>The picture of one drop: a soft round blob; none draws plain squares.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Colour of the lighter rim drawn over drops on the surface.</summary>
    public Color SurfaceColor { get; set; } = new(0.75f, 0.93f, 1f, 0.9f);
    /// <summary>A drop's blob is drawn this many times its size, so neighbours melt into one body.</summary>
    public float BlobScale { get; set; } = 2.6f;

    /// <summary>Boxes the water cannot enter (the room's floor and walls), in world units.</summary>
    public List<FluidSolid> Solids { get; } = new();

    public bool IsSpawning => _spawning;
    public int ParticleCount => _count;
    public ReadOnlySpan<FluidParticle> Particles => new(_p, 0, _count);

    /// <summary>Restarts the spawner's jitter stream (the same seed pours the same water).</summary>
    public void Seed(uint seed) => _rng = seed == 0 ? 0x2545F491u : seed;

    /// <summary>Starts pouring (drops already there stay).</summary>
    public void StartSpawning()
    {
        EnsureCapacity();
        _spawning = true;
    }

    /// <summary>Stops pouring; the water already there stays and settles.</summary>
    public void StopSpawning()
    {
        _spawning = false;
        _carry = 0;
    }

    /// <summary>Back to the first state: not pouring and no water at all.</summary>
    public void Restore()
    {
        StopSpawning();
        _count = 0;
        _accumulator = 0;
    }

    /// <summary>The highest drop whose x lies in [<paramref name="minX"/>, <paramref name="maxX"/>], or null with none there.</summary>
    public float? SurfaceHeight(float minX, float maxX)
    {
        float best = float.NegativeInfinity;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var q = ref _p[i];
            if (q.Position.X >= minX && q.Position.X <= maxX && q.Position.Y > best) best = q.Position.Y;
        }
        return float.IsNegativeInfinity(best) ? null : best;
    }

    protected override void OnRendererEnabled() => World.Current.Service<FluidService>().Add(this);

    protected override void OnRendererDisabled()
    {
        World.Current.Service<FluidService>().Remove(this);
        Restore();
    }

    void EnsureCapacity()
    {
        int n = Math.Max(1, MaxParticles);
        if (_p.Length >= n) return;
        Array.Resize(ref _p, n);
        _cellOf = new int[n];
        _sorted = new int[n];
    }

    /// <summary>Moves the water on by <paramref name="seconds"/> of game time (the frame tick does this).</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0 || (_count == 0 && !_spawning)) { _accumulator = 0; return; }
        _accumulator += seconds;
        int steps = 0;
        while (_accumulator >= StepSeconds && steps < MaxStepsPerFrame)
        {
            Step();
            _accumulator -= StepSeconds;
            steps++;
        }
        // a long frame drops the rest rather than taking a bigger step
        if (_accumulator > StepSeconds) _accumulator = 0;
    }

    /// <summary>One fixed step of the water.</summary>
    public void Step()
    {
        const float dt = StepSeconds;
        EnsureCapacity();
        if (_spawning) Release(dt);
        var g = Gravity * dt;
        float keep = MathF.Pow(Math.Clamp(Damping, 0f, 1f), dt);
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref _p[i];
            q.Age += dt;
            q.Velocity = (q.Velocity + g) * keep;
            float s2 = q.Velocity.LengthSquared();
            if (s2 > MaxSpeed * MaxSpeed) q.Velocity *= MaxSpeed / MathF.Sqrt(s2);
            q.Previous = q.Position;
            q.Position += q.Velocity * dt;
        }
        RemoveDead();
        Relax();
        Collide();
        float inv = 1f / dt;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref _p[i];
            q.Velocity = (q.Position - q.Previous) * inv;
        }
    }

    void Release(float dt)
    {
        _carry += MathF.Max(0, ReleaseRate) * dt;
        var origin = Transform.Position;
        var o = new Vector2(origin.X, origin.Y);
        int drops = Math.Max(1, DropCount);
        while (_carry >= 1f)
        {
            _carry -= 1f;
            for (int k = 0; k < drops; k++)
            {
                if (_count >= _p.Length) { _carry = 0; return; }
                float across = drops == 1 ? 0f : (k / (float)(drops - 1) - 0.5f) * SpawnWidth;
                float jitter = (Next() - 0.5f) * 0.04f;
                ref var q = ref _p[_count++];
                q = default;
                q.Position = o + new Vector2(across + jitter, (Next() - 0.5f) * 0.04f);
                q.Previous = q.Position;
                q.Velocity = SpawnVelocity + new Vector2((Next() - 0.5f) * 0.3f, 0);
                q.Lifetime = ParticleLifetime;
            }
        }
    }

    float Next()
    {
        // xorshift32: cheap, seeded, and the same on every machine
        uint x = _rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    void RemoveDead()
    {
        float kill = KillY;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var q = ref _p[i];
            if (q.Age < q.Lifetime && q.Position.Y > kill) continue;
            _p[i] = _p[--_count];
        }
    }

    void Relax()
    {
        if (_count < 2) { if (_count == 1) _p[0].Surface = true; return; }
        float h = ParticleSize * 1.75f;
        float restDensity = 1.6f;
        // grid over the drops' extent
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            var p = _p[i].Position;
            if (p.X < minX) minX = p.X; if (p.X > maxX) maxX = p.X;
            if (p.Y < minY) minY = p.Y; if (p.Y > maxY) maxY = p.Y;
        }
        float invH = 1f / h;
        int cols = Math.Clamp((int)((maxX - minX) * invH) + 1, 1, 512);
        int rows = Math.Clamp((int)((maxY - minY) * invH) + 1, 1, 512);
        int cells = cols * rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        Array.Clear(_cellStart, 0, cells + 1);
        for (int i = 0; i < _count; i++)
        {
            var p = _p[i].Position;
            int cx = Math.Min((int)((p.X - minX) * invH), cols - 1);
            int cy = Math.Min((int)((p.Y - minY) * invH), rows - 1);
            int c = cy * cols + cx;
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }
        for (int c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        // place (a running copy of the starts in the cell-of slots would need another buffer: reuse sorted's order by a second pass)
        for (int i = 0; i < _count; i++) _sorted[i] = -1;
        for (int i = 0; i < _count; i++)
        {
            int c = _cellOf[i];
            int k = _cellStart[c];
            while (_sorted[k] >= 0) k++;
            _sorted[k] = i;
        }

        float k1 = Stiffness, k2 = NearStiffness;
        for (int i = 0; i < _count; i++)
        {
            ref var a = ref _p[i];
            int c = _cellOf[i];
            int cx = c % cols, cy = c / cols;
            float density = 0, near = 0;
            bool covered = false;
            for (int yy = Math.Max(0, cy - 1); yy <= Math.Min(rows - 1, cy + 1); yy++)
            for (int xx = Math.Max(0, cx - 1); xx <= Math.Min(cols - 1, cx + 1); xx++)
            {
                int cell = yy * cols + xx;
                for (int s = _cellStart[cell]; s < _cellStart[cell + 1]; s++)
                {
                    int j = _sorted[s];
                    if (j == i) continue;
                    var d = _p[j].Position - a.Position;
                    float r2 = d.LengthSquared();
                    if (r2 >= h * h) continue;
                    float q = 1f - MathF.Sqrt(r2) * invH;
                    density += q * q;
                    near += q * q * q;
                    if (d.Y > ParticleSize * 0.4f && MathF.Abs(d.X) < ParticleSize) covered = true;
                }
            }
            a.Surface = !covered;
            float pressure = k1 * (density - restDensity);
            float pressureNear = k2 * near;
            var move = Vector2.Zero;
            for (int yy = Math.Max(0, cy - 1); yy <= Math.Min(rows - 1, cy + 1); yy++)
            for (int xx = Math.Max(0, cx - 1); xx <= Math.Min(cols - 1, cx + 1); xx++)
            {
                int cell = yy * cols + xx;
                for (int s = _cellStart[cell]; s < _cellStart[cell + 1]; s++)
                {
                    int j = _sorted[s];
                    if (j == i) continue;
                    ref var b = ref _p[j];
                    var d = b.Position - a.Position;
                    float r2 = d.LengthSquared();
                    if (r2 >= h * h) continue;
                    float r = MathF.Sqrt(r2);
                    Vector2 dir;
                    if (r > 1e-6f) dir = d / r;
                    else dir = new Vector2((i & 1) == 0 ? 1 : -1, 0);
                    float q = 1f - r * invH;
                    float amount = (pressure * q + pressureNear * q * q) * h * 0.5f;
                    var push = dir * amount;
                    b.Position += push;
                    move -= push;
                }
            }
            a.Position += move;
        }
    }

    void Collide()
    {
        if (Solids.Count == 0) return;
        float r = ParticleSize * 0.5f;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref _p[i];
            foreach (var box in Solids)
            {
                float l = box.Min.X - r, b = box.Min.Y - r, rt = box.Max.X + r, t = box.Max.Y + r;
                var p = q.Position;
                if (p.X <= l || p.X >= rt || p.Y <= b || p.Y >= t) continue;
                // out along the shallowest side; came-from decides ties so drops never pop through
                float dl = p.X - l, dr = rt - p.X, db = p.Y - b, dtp = t - p.Y;
                float m = MathF.Min(MathF.Min(dl, dr), MathF.Min(db, dtp));
                if (m == dtp) { p.Y = t; q.Previous.X = p.X + (q.Previous.X - p.X) * 0.6f; }
                else if (m == db) p.Y = b;
                else if (m == dl) p.X = l;
                else p.X = rt;
                q.Position = p;
            }
        }
    }

    public override void Draw(DrawList list, Camera camera)
    {
        if (_count == 0 || Color.A <= 0) return;
        var tex = Sprite?.Texture ?? Texture.White;
        var src = Sprite?.Rect ?? new RectF(0, 0, 1, 1);
        float ppu = camera.PixelsPerUnit;
        float size = ParticleSize * BlobScale * ppu;
        var body = Color;
        for (int i = 0; i < _count; i++)
        {
            var c = camera.WorldToScreen(_p[i].Position);
            list.Quad(tex, src, c, new Vector2(size, size), 0, body);
        }
        // the surface: a lighter, smaller blob on every top drop draws the water line
        float rim = size * 0.55f;
        var light = SurfaceColor;
        for (int i = 0; i < _count; i++)
        {
            if (!_p[i].Surface) continue;
            var c = camera.WorldToScreen(_p[i].Position);
            list.Quad(tex, src, c, new Vector2(rim, rim), 0, light);
        }
    }
}
