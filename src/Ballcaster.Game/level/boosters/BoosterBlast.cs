using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Level;

/// <summary>
/// The booster bomb's explosion over the whole board: a core flash, a fireball and a shock ring
/// that swell and fade at their own paces; the object goes back to its pool when the last has faded.
/// </summary>
public sealed class BoosterBlast : Behaviour
{
#pragma warning disable CA1051 // template references
    public SpriteRenderer?[] pictures = [];
    /// <summary>Scale of each picture at the start and at the end, relative to its set-up scale.</summary>
    public Vector2[] growth = [];
    /// <summary>Seconds each picture lives.</summary>
    public float[] lifetimes = [];
    public Color[] tints = [];
#pragma warning restore CA1051

    Vector3[] _baseScales = [];
    float _age;

    protected override void OnEnable()
    {
        if (_baseScales.Length != pictures.Length)
        {
            _baseScales = new Vector3[pictures.Length];
            for (int i = 0; i < pictures.Length; i++) _baseScales[i] = pictures[i]?.Transform.LocalScale ?? Vector3.One;
        }
        _age = 0;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (Apply()) GameObject.SetActive(false);
    }

    // Returns true when every picture has run its course.
    bool Apply()
    {
        bool done = true;
        for (int i = 0; i < pictures.Length; i++)
        {
            var p = pictures[i];
            if (p is null) continue;
            float life = i < lifetimes.Length ? lifetimes[i] : 0.6f;
            float k = life > 0 ? MathF.Min(1f, _age / life) : 1f;
            if (k < 1f) done = false;
            var g = i < growth.Length ? growth[i] : new Vector2(0.5f, 1.2f);
            float eased = 1f - (1f - k) * (1f - k);
            float s = g.X + (g.Y - g.X) * eased;
            p.Transform.LocalScale = _baseScales[i] * s;
            var tint = i < tints.Length ? tints[i] : Color.White;
            p.Color = tint.WithAlpha(tint.A * (1f - k * k));
        }
        return done;
    }
}
