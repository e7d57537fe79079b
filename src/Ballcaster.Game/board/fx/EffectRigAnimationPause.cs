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

    /// <summary>
    /// Game seconds past the animation's own length after which the final play counts as done even
    /// if the rig never reported it (a rig that stopped being ticked, say), so whoever waits for the
    /// callback is never left hanging.
    /// </summary>
    public const float CompletionGrace = 1f;

    RigAnimationState? _animationState;
    TrackEntry? _playing;
    Action? _callback;
    float _timeLeft;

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
        Done();
        _callback = callback;
        _playing = skeleton.SetAnimation(0, anim, false);
        _timeLeft = _playing.Duration + CompletionGrace;
    }

    protected override void Update()
    {
        if (_playing is not { } entry) return;
        _timeLeft -= Time.DeltaTime;
        if (!(entry.IsComplete || entry.HasEnded))
        {
            if (_timeLeft > 0) return;
            Log.Warn($"'{GameObject.Name}' did not finish its animation '{anim}' in time; it is put away.");
        }
        _playing = null;
        GameObject.SetActive(false);
        Done();
    }

    // Why: turned off by someone else mid-play, the animation can no longer finish; its waiter must still hear.
    protected override void OnDisable()
    {
        _playing = null;
        Done();
    }

    void Done()
    {
        var done = _callback;
        _callback = null;
        done?.Invoke();
    }
}
