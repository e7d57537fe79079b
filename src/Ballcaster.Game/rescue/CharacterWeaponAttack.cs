using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// Listens to the captive's animation events: <see cref="eventActive"/> puts the weapon in its hand
/// (slot <see cref="slotName"/> shows <see cref="skinWeapon"/>), <see cref="eventAttack"/> fires.
/// Each one-shot action runs at most once.
/// </summary>
public sealed class CharacterWeaponAttack : Behaviour
{
#pragma warning disable CA1051 // scene content set by the stage builder
    public string slotName = "weapon";
    public string skinWeapon = "";
    public string eventActive = "weapon_on";
    public string eventAttack = "shoot";
#pragma warning restore CA1051

    IRigPlayer? _skeletonAnimation;
    bool _subscribed;

    public Action? EventActiveWeapon { get; set; }
    public Action? EventAttack { get; set; }

    protected override void Awake() => _skeletonAnimation ??= GameObject.GetComponent<RigSkeleton>();

    /// <summary>The skeleton whose events this relays (its own object's, unless given).</summary>
    public IRigPlayer? Skeleton { get => _skeletonAnimation; set => _skeletonAnimation = value; }

    public void AddEvent()
    {
        _skeletonAnimation ??= GameObject.GetComponent<RigSkeleton>();
        if (_subscribed || _skeletonAnimation is null) return;
        _subscribed = true;
        _skeletonAnimation.AnimationState.Event += Active_Weapon;
    }

    public void Active_Weapon(TrackEntry? entry, RigEvent e)
    {
        _ = entry;
        if (e.Name == eventActive)
        {
            if (_skeletonAnimation is { } ske)
            {
                ske.SetAttachment(slotName, null);
                ske.SetAttachment(slotName, skinWeapon);
            }
            var a = EventActiveWeapon;
            EventActiveWeapon = null;
            a?.Invoke();
        }
        else if (e.Name == eventAttack)
        {
            var a = EventAttack;
            EventAttack = null;
            a?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _skeletonAnimation is not null) _skeletonAnimation.AnimationState.Event -= Active_Weapon;
        _subscribed = false;
    }
}
