using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Particles;

/// <summary>A headless world at 60 frames a second with a camera at the origin and faults rethrown.</summary>
public sealed class ParticleStage : IDisposable
{
    readonly bool _rethrow = ExceptionPolicy.Rethrow;

    public ParticleStage(int seed = 1)
    {
        Host = new HeadlessHost();
        ExceptionPolicy.Rethrow = true;
        Host.World.Service<ParticleService>().SetSeed(seed);
        Camera = new GameObject("camera").AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    /// <summary>A one-shot system: no steady rate, one burst at the start, long-lived slow particles.</summary>
    public ParticleSystem Burst(int count, float lifetime = 1f, string name = "fx", Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var ps = go.AddComponent<ParticleSystem>();
        Configure(ps, count, lifetime);
        // PlayOnEnable ran with the defaults when the component was added; start again with these
        ps.Stop(clear: true);
        ps.Play();
        return ps;
    }

    public static void Configure(ParticleSystem ps, int count, float lifetime)
    {
        ps.Main.Looping = false;
        ps.Main.Duration = 0.1f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = FloatRange.Between(0.5f, 1.5f);
        ps.Emission.BurstOnly(count);
    }

    public void Dispose()
    {
        Host.Dispose();
        ExceptionPolicy.Rethrow = _rethrow;
    }
}
