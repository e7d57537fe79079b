using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Board;

/// <summary>
/// The pop of a breaking brick: a ghost of its body swells and fades while shards of its colour
/// fly out and fall. Pooled: it hands itself back by deactivating when done.
/// </summary>
public sealed class BrickBreakBurst : Behaviour
{
    public const float Duration = 0.5f;

#pragma warning disable CA1051 // template references
    public SpriteRenderer? ghost;
    public SpriteRenderer[] shards = [];
    /// <summary>The pop in the colours of the ball in play (a one-shot rig that turns itself off); none for the ball's own burst.</summary>
    public GameObject? pop;
#pragma warning restore CA1051

    readonly List<Vector2> _velocity = new();
    float _age;
    Color _color = Color.White;
    Vector2 _size = Vector2.One;
    uint _spin = 0x9E3779B9u;

    /// <summary>Sets the look for the next play: the body's picture, size and turn.</summary>
    public void Prepare(Sprite? body, Vector2 size, float rotation)
    {
        _color = BrickLook.BurstColor(body);
        _size = size;
        if (ghost is not null)
        {
            ghost.Sprite = body;
            ghost.DrawMode = body is { HasBorder: true } ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            ghost.Size = size;
            ghost.Transform.LocalRotation = rotation;
        }
    }

    protected override void OnEnable()
    {
        _age = 0;
        if (pop is not null)
        {
            // The pop switched itself off when it last finished: on again, it plays from the start.
            pop.SetActive(false);
            pop.SetActive(true);
        }
        while (_velocity.Count < shards.Length) _velocity.Add(Vector2.Zero);
        for (int i = 0; i < shards.Length; i++)
        {
            // A fixed fan of directions with a little per-play wobble: bursts look alive, runs stay reproducible.
            float a = (i + 0.5f) / shards.Length * MathF.Tau + Wobble() * 0.5f;
            float speed = 3.2f + Wobble() * 1.6f;
            _velocity[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            var s = shards[i];
            s.Transform.LocalPosition = new Vector3((Wobble() * 0.5f) * _size.X, (Wobble() * 0.5f) * _size.Y, 0);
            s.Color = _color;
        }
        Apply();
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
        if (_age >= Duration)
        {
            GameObject.SetActive(false);
            return;
        }
        for (int i = 0; i < shards.Length; i++)
        {
            var v = _velocity[i];
            v.Y -= 9f * dt;
            _velocity[i] = v;
            var t = shards[i].Transform;
            t.LocalPosition += new Vector3(v * dt, 0);
            t.LocalRotation += 360f * dt;
        }
        Apply();
    }

    void Apply()
    {
        float k = _age / Duration;
        if (ghost is not null)
        {
            float grow = 1f + 0.35f * MathF.Sqrt(k);
            ghost.Transform.LocalScale = new Vector3(grow, grow, 1);
            ghost.Color = new Color(1, 1, 1, 0.8f * (1 - k) * (1 - k));
        }
        float alpha = 1f - k * k;
        float scale = 0.9f * (1f - 0.5f * k);
        for (int i = 0; i < shards.Length; i++)
        {
            shards[i].Color = _color with { A = alpha };
            shards[i].Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
