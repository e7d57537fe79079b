using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;

namespace Ballcaster.Game.Board;

/// <summary>
/// Something flying to a target (a rocket, a frost orb): whoever fires it moves it and turns it off
/// on arrival; this only keeps its trail clean between flights and makes sure it never stays out,
/// turning itself off after <see cref="maxLife"/> seconds if nobody did.
/// </summary>
public sealed class EffectTrail : Behaviour
{
#pragma warning disable CA1051 // template content
    public float maxLife = 2.5f;
    public TrailRenderer? trail;
    public ParticleSystem? sparks;
#pragma warning restore CA1051

    float _life;

    protected override void OnEnable()
    {
        _life = maxLife;
        trail?.Clear();
        if (sparks is not null)
        {
            sparks.Stop(clear: true);
            sparks.Play();
        }
    }

    protected override void Update()
    {
        _life -= Time.DeltaTime;
        if (_life <= 0) GameObject.SetActive(false);
    }
}
