using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// Sparks, dust and glows drawn as sprite quads. Particles live in a fixed buffer of
/// <see cref="ParticleMainModule.MaxParticles"/> structs, made once, so a running effect allocates
/// nothing. Each system draws from its own seeded random stream. With
/// <see cref="ParticleMainModule.StopAction"/> a one-shot effect turns its object off (back to its
/// pool) once the last particle has died.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    ParticleRandom _random;
    ulong _seed;
    bool _seeded;

    // playback
    bool _playing;     // from Play until emission has ended and the last particle died (or Stop)
    bool _emitting;
    float _time;       // seconds into the current cycle
    float _delayLeft;
    float _rateCarry;
    float _distanceCarry;
    int[] _burstFired = Array.Empty<int>();
    int _burstVersion = -1;
    Vector2 _lastOrigin;
    bool _hasLastOrigin;

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();
    public ParticleLifetimeModule Lifetime { get; } = new();

    /// <summary>The picture of every particle (a soft dot, a spark); none draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Turns each particle to face where it flies (sparks, streaks).</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Stretches particles along their flight: extra length per unit of speed.</summary>
    public float SpeedStretch { get; set; }

    /// <summary>Raised when the system finishes and <see cref="ParticleMainModule.StopAction"/> is Callback.</summary>
    public event Action<ParticleSystem>? Stopped;

    public int ParticleCount => _count;
    /// <summary>Size of the particle buffer now (tests check it never outgrows the limit).</summary>
    internal int Capacity => _particles.Length;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Played and not yet finished (still emitting, or particles still alive).</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Emitting or showing particles: the effect is still visible.</summary>
    public new bool IsAlive => _emitting || _count > 0;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _time;

    /// <summary>The seed of this system's random stream; setting it restarts the stream.</summary>
    public ulong RandomSeed
    {
        get { EnsureSeeded(); return _seed; }
        set { _seed = value; _random = new ParticleRandom(value); _seeded = true; }
    }

    internal override void OnAttached()
    {
        // seeded by creation order, before the first enable can play
        EnsureSeeded();
        base.OnAttached();
    }

    void EnsureSeeded()
    {
        if (_seeded) return;
        RandomSeed = World.Current.Service<ParticleService>().NextSystemSeed();
    }

    protected override void OnRendererEnabled()
    {
        World.Current.Service<ParticleService>().Add(this);
        _hasLastOrigin = false;
        if (Main.PlayOnEnable) Play();
    }

    protected override void OnRendererDisabled()
    {
        World.Current.Service<ParticleService>().Remove(this);
        // an inactive effect shows nothing and resumes nothing: the next activation starts clean
        _count = 0;
        _playing = false;
        _emitting = false;
    }

    /// <summary>Starts emitting from the start of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_emitting) return;
        EnsureSeeded();
        EnsureCapacity();
        _playing = true;
        _emitting = true;
        _time = 0;
        _delayLeft = MathF.Max(0, Main.StartDelay);
        _rateCarry = 0;
        _distanceCarry = 0;
        ResetBursts();
        _hasLastOrigin = false;
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_playing && _count == 0) Finish();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not; they live out their lives either way.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureSeeded();
        EnsureCapacity();
        var origin = OriginNow();
        for (int i = 0; i < count; i++) Spawn(origin, origin, 1f, 0f);
    }

    void Finish()
    {
        _playing = false;
        switch (Main.StopAction)
        {
            case ParticleStopAction.Disable:
                if (!IsDestroyed) GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
            case ParticleStopAction.Callback:
                Stopped?.Invoke(this);
                break;
        }
    }

    void EnsureCapacity()
    {
        int want = Main.MaxParticles;
        if (_particles.Length == want) return;
        var grown = new Particle[want];
        _count = Math.Min(_count, want);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    void ResetBursts()
    {
        var bursts = Emission.Bursts;
        if (_burstVersion != Emission.Version || _burstFired.Length != bursts.Count)
        {
            _burstFired = bursts.Count == 0 ? Array.Empty<int>() : new int[bursts.Count];
            _burstVersion = Emission.Version;
        }
        else Array.Clear(_burstFired);
    }

    public override void Draw(DrawList list, Camera camera)
    {
        if (_count == 0 || Color.A <= 0) return;
        var tex = Sprite?.Texture ?? Texture.White;
        var src = Sprite?.Rect ?? new RectF(0, 0, 1, 1);
        bool local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        var m = local ? Transform.WorldMatrix : Matrix3x2.Identity;
        // one mapping from particle space to pixels: the camera's is affine
        var o = camera.WorldToScreen(Vector2.Zero);
        var ex = camera.WorldToScreen(Vector2.UnitX) - o;
        var ey = camera.WorldToScreen(Vector2.UnitY) - o;
        var toScreen = m * new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, o.X, o.Y);
        float spin = local ? Transform.Rotation : 0f;
        float scale = MathF.Abs(Transform.LossyScale.X);
        float ppu = camera.PixelsPerUnit;
        var screen = World.Current.Screen;
        float sw = screen.Width, sh = screen.Height;
        var sizeCurve = Lifetime.SizeOverLifetime;
        var colorCurve = Lifetime.ColorOverLifetime;
        bool sizeOne = sizeCurve.IsOne, colorWhite = colorCurve.IsWhite;
        var tint = Color;
        bool align = AlignToVelocity;
        float stretch = SpeedStretch;

        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Lifetime <= 0 ? 1f : p.Age / p.Lifetime;
            var c = colorWhite ? p.Color : p.Color * colorCurve.Evaluate(t);
            c *= tint;
            if (c.A <= 0.002f) continue;
            float size = p.Size * scale * ppu * (sizeOne ? 1f : sizeCurve.Evaluate(t));
            if (size <= 0.01f) continue;
            var center = Vector2.Transform(p.Position, toScreen);
            float w = size, h = size;
            float rotation = p.Rotation + spin;
            if (align || stretch > 0)
            {
                var v = local ? Vector2.TransformNormal(p.Velocity, m) : p.Velocity;
                float speed = v.Length();
                if (speed > 1e-5f)
                {
                    if (align) rotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
                    w *= 1f + stretch * speed;
                }
            }
            float reach = MathF.Max(w, h);
            if (center.X + reach < 0 || center.Y + reach < 0 || center.X - reach > sw || center.Y - reach > sh) continue;
            list.Quad(tex, src, center, new Vector2(w, h), -rotation, c);
        }
    }
}
