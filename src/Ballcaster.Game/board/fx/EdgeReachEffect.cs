using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A short effect that shoots both ways along one of its object's axes to the edges of the
/// playfield (beams, bullets): it measures both reaches and plays its sound when switched on,
/// redraws itself every frame for <see cref="duration"/> seconds, then turns itself off.
/// </summary>
public abstract class EdgeReachEffect : Behaviour
{
#pragma warning disable CA1051 // template content
    public float duration;
    public bool playSoundFx = true;
    public SoundType soundType;
#pragma warning restore CA1051

    protected EdgeReachEffect(float duration, SoundType soundType)
    {
        this.duration = duration;
        this.soundType = soundType;
    }

    /// <summary>Seconds since the effect was switched on.</summary>
    protected float Age { get; private set; }
    /// <summary>World units from the object to the edge along <see cref="Axis"/>.</summary>
    protected float ReachForward { get; private set; }
    /// <summary>World units from the object to the edge against <see cref="Axis"/>.</summary>
    protected float ReachBack { get; private set; }

    /// <summary>The world direction the effect runs along.</summary>
    protected abstract Vector2 Axis { get; }

    /// <summary>Lays out the pictures for the current <see cref="Age"/>.</summary>
    protected abstract void Apply();

    protected override void OnEnable()
    {
        Age = 0;
        var origin = Transform.Position2;
        var axis = Axis;
        ReachForward = EffectBounds.ToEdge(origin, axis);
        ReachBack = EffectBounds.ToEdge(origin, -axis);
        if (playSoundFx) AudioManager.Instance?.Play(soundType);
        Apply();
    }

    protected override void Update()
    {
        Age += Time.DeltaTime;
        if (Age >= duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }
}
