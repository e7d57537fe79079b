namespace Ballcaster.Engine.Physics;

/// <summary>
/// Implemented by behaviours that want to hear when a moving collider enters a trigger
/// (see <see cref="Physics2D.NotifyTriggersAlong"/>). Both sides are told: the trigger's
/// behaviours get the mover as the other collider, the mover's behaviours get the trigger.
/// Only active and enabled behaviours are called.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter2D(Collider2D other);
}
