using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A rig picture that waits: while shown it loops <see cref="animLoop"/> (or holds the first frame
/// of <see cref="anim"/>), and only plays <see cref="anim"/> through when asked with
/// <see cref="Play()"/>, after which it turns its object off. The clock and the rocket's target
/// marker use it.
/// </summary>
public sealed class EffectRigAnimationPause : Behaviour
{
#pragma warning disable CA1051 // template content
    public bool playSoundFx;
    public SoundType soundType;
    public string anim = "play";
    public string animLoop = "idle";
    public bool startWithLoop = true;
    public RigSkeleton? skeletonAnimation;
#pragma warning restore CA1051

    RigAnimationState? _animationState;
    TrackEntry? _playing;
    Action? _callback;

    /// <summary>True while the final animation plays.</summary>
    public bool IsPlaying => _playing is not null;

    protected override void OnEnable()
    {
        _playing = null;
        _callback = null;
        var skeleton = skeletonAnimation;
        if (skeleton is null) return;
        _animationState = skeleton.AnimationState;
        skeleton.Alpha = 1;
        if (startWithLoop)
        {
            skeleton.TimeScale = 1;
            skeleton.SetAnimation(0, animLoop, true);
        }
        else
        {
            skeleton.SetAnimation(0, anim, false);
            skeleton.TimeScale = 0;
        }
    }

    /// <summary>Plays the final animation through, then turns the object off.</summary>
    public void Play() => Animation_2(null);

    /// <summary>As <see cref="Play()"/>, then runs <paramref name="callback"/>.</summary>
    public void Play(Action? callback) => Animation_2(callback);

    /// <summary>The final animation: sound, full speed, once, then off.</summary>
    public void Animation() => Animation_2(null);

    /// <summary>The final animation, then <paramref name="callback"/> once the object is off.</summary>
    public void Animation_2(Action? callback)
    {
        var skeleton = skeletonAnimation;
        if (skeleton is null || !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            callback?.Invoke();
            return;
        }
        _animationState ??= skeleton.AnimationState;
        if (playSoundFx) AudioManager.Instance?.Play(soundType);
        skeleton.TimeScale = 1;
        _callback = callback;
        _playing = skeleton.SetAnimation(0, anim, false);
    }

    protected override void Update()
    {
        if (_playing is not { } entry || !(entry.IsComplete || entry.HasEnded)) return;
        _playing = null;
        var done = _callback;
        _callback = null;
        GameObject.SetActive(false);
        done?.Invoke();
    }
}
