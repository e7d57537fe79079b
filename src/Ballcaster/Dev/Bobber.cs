using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Dev;

/// <summary>Swings its object left and right and spins it: something alive on the demo screen.</summary>
public sealed class Bobber : Behaviour
{
    Vector3 _origin;

    /// <summary>Half the swing, in world units.</summary>
    public float Amplitude { get; set; } = 3f;
    public float Speed { get; set; } = 1.2f;
    public float Spin { get; set; } = 90f;

    protected override void Start() => _origin = Transform.Position;

    protected override void Update()
    {
        float t = Time.GameTime;
        Transform.Position = _origin + new Vector3(MathF.Sin(t * Speed) * Amplitude, 0, 0);
        Transform.Rotation = t * Spin;
    }
}
