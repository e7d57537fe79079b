using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Tells every trigger the segment enters about <paramref name="mover"/>, nearest first, and tells
    /// the mover about each trigger (see <see cref="ITriggerReceiver"/>): per trigger, its own receivers
    /// first, then the mover's. An entry counts when the
    /// segment crosses into the trigger at a fraction in [0, 1): a mover that starts inside a trigger
    /// entered it on an earlier move, and one that stops exactly on its border is told on the next
    /// move, so consecutive moves report each entry once. Only triggers are considered, whatever
    /// <see cref="QueriesHitTriggers"/> says; the mover's own collider is skipped. Stops early if a
    /// receiver disables the mover. Returns the number of entries reported.
    /// </summary>
    public int NotifyTriggersAlong(Collider2D mover, Vector2 from, Vector2 to, int layerMask = LayerMask.Everything)
    {
        if (mover is null)
        {
            Log.WarnOnce("physics-notify-null", "Physics2D.NotifyTriggersAlong needs a mover collider; nothing was reported (logged once).");
            return 0;
        }
        // Receivers may move things or cast again, even notify in turn: give each nesting level its own buffer.
        if (_notifyDepth == _notifyBuffers.Count) _notifyBuffers.Add(new RaycastHit2D[16]);
        var buffer = _notifyBuffers[_notifyDepth];
        EnsureCapacity(ref buffer, _registry.Count);
        _notifyBuffers[_notifyDepth] = buffer;
        var filter = new QueryFilter(layerMask, triggers: true, triggersOnly: true, exclude: mover);
        int n = Cast(from, to, filter, buffer);
        int entered = 0;
        _notifyDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var hit = buffer[i];
                buffer[i] = default;
                var trigger = hit.Collider!;
                if (hit.Normal == Vector2.Zero || hit.Fraction >= 1f) continue;
                if (!mover.IsActiveAndEnabled) break;
                if (!trigger.IsActiveAndEnabled) continue;
                entered++;
                Tell(trigger.GameObject, mover);
                Tell(mover.GameObject, trigger);
            }
        }
        finally
        {
            for (int i = 0; i < n; i++) buffer[i] = default;
            _notifyDepth--;
        }
        return entered;
    }

    static void Tell(GameObject target, Collider2D other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b is not ITriggerReceiver receiver || !b.IsActiveAndEnabled) continue;
            try { receiver.OnTriggerEnter2D(other); }
            catch (Exception e) { BehaviourScheduler.Report(b, nameof(ITriggerReceiver.OnTriggerEnter2D), e); }
        }
    }
}
