using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// What every rig picture that plays once shares, whether it sits in the world or on a canvas:
/// each activation hides the rig for a frame, then plays <see cref="anim"/> once (with its sound)
/// and turns the object off when it has finished, which hands a pooled effect back to its pool
/// without any bookkeeping by whoever fired it.
/// </summary>
/// <remarks>
/// The "routine" is run from <see cref="Update"/> rather than as a coroutine, so replaying a pooled
/// effect allocates nothing.
/// </remarks>
public abstract class EffectRigOneShot : Behaviour
{
#pragma warning disable CA1051 // template content
    public bool playSoundFx;
    public SoundType soundType;
    /// <summary>The animation played on track 0.</summary>
    public string anim = "play";
    /// <summary>Worn instead of the plain look while reduced motion is on (a blast without its screen flash); none when null.</summary>
    public string? calmSkin;
#pragma warning restore CA1051

    RigAnimationState? _animationState;
    TrackEntry? _routine;
    bool _waitingForState;
    List<ParticleSystem>? _bursts;

    /// <summary>True from activation until the animation has finished.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The player this effect drives (world or canvas).</summary>
    protected abstract IRigPlayer? Player { get; }

    /// <summary>The animation state, once fetched from the player.</summary>
    protected RigAnimationState? AnimationState => _animationState;

    protected override void OnEnable()
    {
        IsActive = true;
        // The sparks and smoke that go with a blast thin out with reduced motion like every burst.
        _bursts ??= GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        float share = Accessibility.ReducedMotion ? Accessibility.ReducedParticleShare : 1f;
        for (int i = 0; i < _bursts.Count; i++) _bursts[i].Emission.CountScale = share;
        if (Player is { } player) player.Alpha = 0;
        OnHidden();
        _routine = null;
        if (_animationState is not null) StartRoutine();
        else _waitingForState = true;
    }

    protected override void OnDisable()
    {
        IsActive = false;
        _routine = null;
    }

    /// <summary>Stops the running play and starts it again from the beginning.</summary>
    public void RebindAnim() => StartRoutine();

    /// <summary>Puts on the skin this effect should wear (nothing here; variants choose one).</summary>
    protected virtual void LoadSkin() { }

    /// <summary>Called on activation, after the player has been made transparent (variants hide their other players here).</summary>
    protected virtual void OnHidden() { }

    /// <summary>Called once the animation has started (variants aim bones here).</summary>
    protected virtual void OnStarted() { }

    void StartRoutine()
    {
        _waitingForState = false;
        var player = Player;
        if (player is null) return;
        if (playSoundFx) AudioManager.Instance?.Play(soundType);
        if (calmSkin is not null && player.Data.FindSkin(calmSkin) is not null) player.SetSkin(Accessibility.ReducedMotion ? calmSkin : null);
        LoadSkin();
        player.Alpha = 1;
        _routine = Restart(player, anim);
        OnStarted();
    }

    /// <summary>
    /// Plays <paramref name="name"/> once from the start. A pooled effect played again still holds
    /// its last play on the track: that entry is wound back rather than replaced, so replaying
    /// makes no new track entry (a lightning brick replays its bolts many times a second).
    /// </summary>
    internal static TrackEntry Restart(IRigPlayer player, string name)
    {
        var current = player.AnimationState.GetCurrent(0);
        if (current is { HasEnded: false, Loop: false, MixingFrom: null, Next: null } && current.Animation.Name == name)
        {
            current.TrackTime = 0;
            return current;
        }
        return player.SetAnimation(0, name, false);
    }

    protected override void Update()
    {
        if (_waitingForState)
        {
            // The player's state is fetched on the first activation, one frame after it.
            _animationState = Player?.AnimationState;
            StartRoutine();
            if (Player is null) Finish();
            return;
        }
        if (_routine is { } entry && (entry.IsComplete || entry.HasEnded)) Finish();
    }

    void Finish()
    {
        _routine = null;
        IsActive = false;
        GameObject.SetActive(false);
    }
}
