using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Board;

/// <summary>
/// The coins of a coin brick: they spring out of the brick spinning, hang for a moment, then fly
/// to the coin counter one after another and vanish into it. Deactivates itself when the last one lands.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    public const float BurstTime = 0.4f;
    public const float FlyTime = 0.55f;
    public const float Stagger = 0.06f;

#pragma warning disable CA1051 // template content
    public SpriteRenderer[] coins = [];
    /// <summary>Spin frames, face-on first.</summary>
    public Sprite[] frames = [];
    /// <summary>Scale of a coin picture at rest.</summary>
    public float coinScale = 1f;
#pragma warning restore CA1051

    Vector2[] _start = [];
    Vector2[] _velocity = [];
    Vector2 _target;
    int _shown;
    float _age;
    uint _spin = 0x2545F491u;

    /// <summary>How long the whole burst takes for <paramref name="count"/> coins.</summary>
    public static float Duration(int count) => BurstTime + FlyTime + Stagger * Math.Max(0, count - 1);

    /// <summary>Sets up the next play: how many coins show and where they fly.</summary>
    public void Prepare(int count, Vector2 target)
    {
        _shown = Math.Clamp(count, 0, coins.Length);
        _target = target;
    }

    protected override void OnEnable()
    {
        _age = 0;
        if (_start.Length != coins.Length)
        {
            _start = new Vector2[coins.Length];
            _velocity = new Vector2[coins.Length];
        }
        for (int i = 0; i < coins.Length; i++)
        {
            bool on = i < _shown;
            coins[i].GameObject.SetActive(on);
            if (!on) continue;
            float a = MathF.PI * (0.15f + 0.7f * (i + 0.5f) / Math.Max(1, _shown)) + Wobble() * 0.2f;
            _velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (5.5f + Wobble() * 1.2f);
            coins[i].Transform.LocalPosition = Vector3.Zero;
            coins[i].Transform.LocalScale = new Vector3(coinScale, coinScale, 1);
            coins[i].Color = Color.White;
        }
    }

    float Wobble()
    {
        _spin ^= _spin << 13;
        _spin ^= _spin >> 17;
        _spin ^= _spin << 5;
        return (_spin & 0xFFFF) / 32768f - 1f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        var origin = Transform.Position2;
        for (int i = 0; i < _shown; i++)
        {
            var c = coins[i];
            if (frames.Length > 0) c.Sprite = frames[(int)((_age * 14f + i * 2) % frames.Length)];
            float flyStart = BurstTime + i * Stagger;
            if (_age < flyStart)
            {
                var v = _velocity[i];
                v *= MathF.Max(0, 1f - 2f * dt);
                v.Y -= 7f * dt;
                _velocity[i] = v;
                c.Transform.LocalPosition += new Vector3(v * dt, 0);
                _start[i] = origin + new Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y);
                // Pops to full size with a little overshoot as it springs out.
                float pop = MathF.Min(1f, _age / 0.12f);
                float ps = coinScale * (0.4f + 0.8f * pop - 0.2f * pop * pop);
                c.Transform.LocalScale = new Vector3(ps, ps, 1);
                continue;
            }
            float k = MathF.Min(1f, (_age - flyStart) / FlyTime);
            float e = k * k * (3f - 2f * k);
            var p = Vector2.Lerp(_start[i], _target, e) + new Vector2(0, MathF.Sin(k * MathF.PI) * 0.8f);
            c.Transform.Position = new Vector3(p, 0);
            float s = coinScale * (1f - 0.45f * e);
            c.Transform.LocalScale = new Vector3(s, s, 1);
            c.Color = Color.White.WithAlpha(k < 0.85f ? 1f : (1f - k) / 0.15f);
        }
        if (_age >= Duration(_shown)) GameObject.SetActive(false);
    }
}
