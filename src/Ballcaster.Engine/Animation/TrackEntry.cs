namespace Ballcaster.Engine.Animation;

/// <summary>
/// One animation playing (or queued) on a track of a <see cref="RigAnimationState"/>. Listeners
/// here hear only this entry; the state's events hear every entry. Every entry gets
/// <see cref="End"/> exactly once, when it leaves its track (replaced, cleared or finished mixing out).
/// </summary>
public sealed class TrackEntry
{
    WaitForComplete? _completion;

    internal TrackEntry(RigAnimationState state, int track, RigAnimation animation, bool loop)
    {
        State = state;
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    public RigAnimationState State { get; }
    public int TrackIndex { get; }
    public RigAnimation Animation { get; }
    public bool Loop { get; set; }
    /// <summary>Multiplies the state's time scale for this entry.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>How much this entry covers the tracks below it (0..1).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Seconds left before a queued or delayed entry starts.</summary>
    public float Delay { get; internal set; }
    /// <summary>Seconds over which this entry blends in from the one it replaced.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; internal set; }
    /// <summary>The entry being blended out under this one, while the mix lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Seconds played (not wrapped by looping).</summary>
    public float TrackTime
    {
        get => (float)Time;
        set
        {
            Time = Math.Max(0, value);
            LastTime = Time;
        }
    }

    /// <summary>Where in the animation the pose is taken from.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0) return 0;
            if (!Loop) return (float)Math.Min(Time, d);
            return (float)(Time % d);
        }
    }

    public float Duration => Animation.Duration;
    public bool IsStarted { get; internal set; }
    /// <summary>Played to its end once (a looping entry: its first loop). Stays true while it holds its last pose.</summary>
    public bool IsComplete => IsStarted && Time >= Animation.Duration && (Animation.Duration > 0 || Updated);
    /// <summary>Has left its track.</summary>
    public bool HasEnded { get; internal set; }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    /// <summary>A wait that ends when this entry completes (or leaves its track first); the same object every time.</summary>
    public WaitForComplete Completion => _completion ??= new WaitForComplete(this);

    // playback bookkeeping
    internal double Time;
    internal double LastTime = -1;     // below zero: nothing fired yet, so events at 0 fire
    internal double TriggerTime;       // for a queued entry: when in the previous entry's time it starts
    internal bool Updated;
    internal bool Applied;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(RigEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"TrackEntry({TrackIndex}: {Animation.Name}{(Loop ? ", loop" : "")})";
}
