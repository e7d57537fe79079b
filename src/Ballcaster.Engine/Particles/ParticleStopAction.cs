namespace Ballcaster.Engine.Particles;

/// <summary>What a system does once it has stopped emitting and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the object, which hands a pooled effect back to its pool.</summary>
    Disable,
    /// <summary>Destroys the object at the end of the frame.</summary>
    Destroy,
    /// <summary>Raises <see cref="ParticleSystem.Stopped"/>.</summary>
    Callback,
}
