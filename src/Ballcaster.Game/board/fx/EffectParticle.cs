using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A particle burst that plays when its object is activated and turns the object off
/// <see cref="timeDelay"/> seconds later (back to its pool), with an optional sound at the start.
/// </summary>
public sealed class EffectParticle : Behaviour
{
#pragma warning disable CA1051 // template content
    public float timeDelay = 1f;
    public ParticleSystem? particle;
    /// <summary>Further systems played with the first (sparks under a puff, say).</summary>
    public ParticleSystem[] extra = [];
    public bool playSoundFx;
    public SoundType soundType;
#pragma warning restore CA1051

    float _left;

    /// <summary>Seconds until the object turns itself off.</summary>
    public float TimeLeft => _left;

    protected override void OnEnable()
    {
        if (playSoundFx) AudioManager.Instance?.Play(soundType);
        _left = timeDelay;
        // Read on every play, so switching reduced motion on thins the next burst already.
        float share = Accessibility.ReducedMotion ? Accessibility.ReducedParticleShare : 1f;
        Restart(particle, share);
        for (int i = 0; i < extra.Length; i++) Restart(extra[i], share);
    }

    static void Restart(ParticleSystem? p, float share)
    {
        if (p is null) return;
        p.Emission.CountScale = share;
        p.Stop(clear: true);
        p.Play();
    }

    protected override void Update()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0) GameObject.SetActive(false);
    }
}
