using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// Plays animations of one pose on numbered tracks; higher tracks are applied over lower ones.
/// <see cref="Update"/> moves time on and collects what happened (starts, events, completions,
/// ends); <see cref="Apply"/> poses the bones and slots and then tells the listeners, so a
/// listener may start other animations or change attachments safely. Whatever an animation moved
/// returns to the set-up pose when it leaves its track, unless the next animation moves it too.
/// Nothing here allocates per frame.
/// </summary>
public sealed class RigAnimationState
{
    public const int MaxTracks = 16;
    const int MaxLoopsPerUpdate = 64;

    enum Notice { Start, Event, Complete, End }
    readonly record struct Pending(Notice Kind, TrackEntry Entry, RigEvent? Event);

    readonly List<TrackEntry?> _tracks = new(4);
    readonly List<Pending> _pending = new(16);
    readonly List<RigAnimation> _resets = new(4);
    readonly Dictionary<(string From, string To), float> _mixes = new();
    float _timeScale = 1f;
    bool _dispatching;

    public RigAnimationState(RigPose pose)
    {
        Pose = pose ?? throw new ArgumentNullException(nameof(pose));
    }

    public RigPose Pose { get; }
    public RigData Data => Pose.Data;

    /// <summary>Speed of every track; 0 freezes the pose where it is.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0, value) : 1f;
    }

    /// <summary>Blend time between animations that have no mix of their own.</summary>
    public float DefaultMix { get; set; }

    /// <summary>True when something changed since the last <see cref="Apply"/>.</summary>
    public bool NeedsApply { get; private set; }

    public int TrackCount => _tracks.Count;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, RigEvent>? Event;

    public void SetMix(string from, string to, float seconds) => _mixes[(from, to)] = MathF.Max(0, seconds);

    public TrackEntry? GetCurrent(int track) => (uint)track < (uint)_tracks.Count ? _tracks[track] : null;

    // ---- control ----

    /// <summary>
    /// Plays <paramref name="name"/> on a track now, replacing what was there and dropping its queue.
    /// An unknown name is reported and plays an empty animation that completes at once.
    /// </summary>
    public TrackEntry SetAnimation(int track, string name, bool loop) => SetAnimation(track, Find(name), loop);

    public TrackEntry SetAnimation(int track, RigAnimation animation, bool loop)
    {
        track = CheckTrack(track);
        animation = Own(animation);
        var current = GetCurrent(track);
        var entry = new TrackEntry(this, track, animation, loop) { IsStarted = true };
        if (current is not null)
        {
            DropQueue(current);
            entry.MixDuration = MixFor(current.Animation, animation);
            if (entry.MixDuration > 0 && current.Applied)
            {
                // the outgoing entry keeps only the newest blend: an older one still fading is let go
                if (current.MixingFrom is { } older) Leave(older, reset: true);
                current.MixingFrom = null;
                entry.MixingFrom = current;
            }
            else
            {
                if (current.MixingFrom is { } older) Leave(older, reset: true);
                current.MixingFrom = null;
                Leave(current, reset: true);
            }
        }
        SetTrack(track, entry);
        Queue(Notice.Start, entry);
        NeedsApply = true;
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> to start <paramref name="delay"/> seconds after the end of the
    /// current loop of the last entry on the track (at once on an empty track, after the delay).
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0) => AddAnimation(track, Find(name), loop, delay);

    public TrackEntry AddAnimation(int track, RigAnimation animation, bool loop, float delay = 0)
    {
        track = CheckTrack(track);
        animation = Own(animation);
        if (!float.IsFinite(delay)) delay = 0;
        var last = GetCurrent(track);
        if (last is null)
        {
            var first = SetAnimation(track, animation, loop);
            if (delay > 0)
            {
                first.Delay = delay;
                first.IsStarted = false;
                _pending.RemoveAt(_pending.Count - 1); // its start is told when the delay runs out
            }
            return first;
        }
        while (last.Next is not null) last = last.Next;
        var entry = new TrackEntry(this, track, animation, loop);
        double d = last.Animation.Duration;
        double cycleEnd = last.Loop && d > 0 ? (Math.Floor(last.Time / d) + 1) * d : d;
        // after an entry that already played out, the wait counts from now
        entry.TriggerTime = Math.Max(0, Math.Max(cycleEnd, last.Time) + delay);
        entry.MixDuration = MixFor(last.Animation, animation);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops a track: its entries end and what they moved returns to the set-up pose.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null) return;
        DropQueue(current);
        if (current.MixingFrom is { } from) Leave(from, reset: true);
        current.MixingFrom = null;
        Leave(current, reset: true);
        _tracks[track] = null;
        NeedsApply = true;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    // ---- time ----

    /// <summary>Moves every track on by <paramref name="seconds"/> times the time scales.</summary>
    public void Update(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        float delta = seconds * _timeScale;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is not null) UpdateTrack(i, entry, delta, 0);
        }
        NeedsApply = true;
    }

    void UpdateTrack(int track, TrackEntry entry, float delta, int depth)
    {
        float d = delta * entry.TimeScale;
        if (entry.MixingFrom is { } from)
        {
            entry.MixTime += d;
            from.Time += d * from.TimeScale;
            if (entry.MixTime >= entry.MixDuration)
            {
                entry.MixingFrom = null;
                Leave(from, reset: true);
            }
        }

        if (entry.Delay > 0)
        {
            entry.Delay -= d;
            if (entry.Delay > 0) return;
            d = -entry.Delay;
            entry.Delay = 0;
        }
        if (!entry.IsStarted)
        {
            entry.IsStarted = true;
            Queue(Notice.Start, entry);
        }

        double before = entry.LastTime;
        entry.Time += d;
        entry.Updated = true;
        QueueTimed(entry, before, entry.Time);
        entry.LastTime = entry.Time;

        var next = entry.Next;
        if (next is null || entry.Time < next.TriggerTime || depth > 8) return;
        // the next entry gets the part of this update past its start, never more than the update itself
        float leftover = (float)Math.Min(entry.Time - next.TriggerTime, d);
        entry.Next = null;
        next.IsStarted = true;
        Queue(Notice.Start, next);
        if (next.MixDuration > 0 && entry.Applied)
        {
            if (entry.MixingFrom is { } older) Leave(older, reset: true);
            entry.MixingFrom = null;
            next.MixingFrom = entry;
        }
        else
        {
            if (entry.MixingFrom is { } older) Leave(older, reset: true);
            entry.MixingFrom = null;
            Leave(entry, reset: true);
        }
        _tracks[track] = next;
        UpdateTrack(track, next, entry.TimeScale > 0 ? leftover / entry.TimeScale : 0, depth + 1);
    }

    /// <summary>Queues the events and completions whose times fall in (from, to] of the entry's play time.</summary>
    void QueueTimed(TrackEntry entry, double from, double to)
    {
        var anim = entry.Animation;
        var events = anim.EventArray;
        double dur = anim.Duration;
        if (!entry.Loop || dur <= 0)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double t = events[i].Time;
                if (t > from && t <= to) Queue(Notice.Event, entry, events[i]);
            }
            bool completes = dur <= 0 ? (entry.Loop || from < 0) : from < dur && to >= dur;
            if (completes) Queue(Notice.Complete, entry);
            return;
        }
        long first = from < 0 ? 0 : (long)Math.Floor(from / dur);
        long last = (long)Math.Floor(to / dur);
        if (last - first > MaxLoopsPerUpdate) first = last - MaxLoopsPerUpdate;
        for (long c = first; c <= last; c++)
        {
            double start = c * dur;
            for (int i = 0; i < events.Length; i++)
            {
                double t = start + events[i].Time;
                if (t > from && t <= to) Queue(Notice.Event, entry, events[i]);
            }
            double end = start + dur;
            if (end > from && end <= to) Queue(Notice.Complete, entry);
        }
    }

    // ---- posing ----

    /// <summary>Poses the bones and slots for the tracks as they stand, then tells the listeners what happened.</summary>
    public void Apply()
    {
        ApplyPoseOnly();
        Dispatch();
    }

    /// <summary>Poses without telling anyone: for drawing a change made after the frame's tick.</summary>
    internal void ApplyPoseOnly()
    {
        var pose = Pose;
        for (int i = 0; i < _resets.Count; i++) ResetToSetup(pose, _resets[i]);
        _resets.Clear();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry is null || !entry.IsStarted) continue;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0)
            {
                float a = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                ApplyAnimation(pose, from.Animation, from.AnimationTime, 1f, entry.Animation, 1f - a);
                ApplyAnimation(pose, entry.Animation, entry.AnimationTime, a * entry.Alpha, null, 0);
                from.Applied = true;
            }
            else ApplyAnimation(pose, entry.Animation, entry.AnimationTime, entry.Alpha, null, 0);
            entry.Applied = true;
        }
        NeedsApply = false;
    }

    /// <summary>
    /// Applies one animation at <paramref name="time"/>. When it is blending out under
    /// <paramref name="incoming"/>, what the incoming one also moves is taken at full weight (the
    /// incoming blends from it); the rest fades from it back to the set-up pose by <paramref name="outWeight"/>.
    /// </summary>
    static void ApplyAnimation(RigPose pose, RigAnimation anim, float time, float alpha, RigAnimation? incoming, float outWeight)
    {
        var bones = pose.Bones;
        foreach (var line in anim.BoneTimelines)
        {
            var bone = bones[line.Bone];
            var setup = bone.Data;
            float w = alpha;
            bool fromSetup = false;
            if (incoming is not null && !incoming.Keys(line.Bone, line.Property)) { w = outWeight; fromSetup = true; }
            if (w <= 0 && !fromSetup) continue;
            line.Evaluate(time, out float x, out float y);
            switch (line.Property)
            {
                case RigBoneProperty.Rotate:
                    bone.Rotation = Blend(fromSetup ? setup.Rotation : bone.Rotation, setup.Rotation + x, w);
                    break;
                case RigBoneProperty.Translate:
                    bone.X = Blend(fromSetup ? setup.X : bone.X, setup.X + x, w);
                    bone.Y = Blend(fromSetup ? setup.Y : bone.Y, setup.Y + y, w);
                    break;
                default:
                    bone.ScaleX = Blend(fromSetup ? setup.ScaleX : bone.ScaleX, setup.ScaleX * x, w);
                    bone.ScaleY = Blend(fromSetup ? setup.ScaleY : bone.ScaleY, setup.ScaleY * y, w);
                    break;
            }
        }

        var slots = pose.Slots;
        foreach (var line in anim.AttachmentTimelines)
        {
            var slot = slots[line.Slot];
            if (incoming is not null && incoming.KeysAttachment(line.Slot)) continue;
            if (incoming is null && alpha <= 0) continue;
            // an outgoing picture holds for the first half of the blend, then the set-up one returns
            bool keyed = line.TryEvaluate(time, out var name);
            if (!keyed || (incoming is not null && outWeight < 0.5f)) name = pose.SetupAttachment(slot);
            pose.SetAttachment(slot, name);
        }

        foreach (var line in anim.ColorTimelines)
        {
            var slot = slots[line.Slot];
            float w = alpha;
            bool fromSetup = false;
            if (incoming is not null && !incoming.KeysColor(line.Slot)) { w = outWeight; fromSetup = true; }
            if (w <= 0 && !fromSetup) continue;
            var value = line.Evaluate(time);
            var baseColor = fromSetup ? slot.Data.Color : slot.Color;
            if (line.AlphaOnly) slot.Color = baseColor with { A = Blend(baseColor.A, value.A, w) };
            else slot.Color = w >= 1 ? value : BlendColor(baseColor, value, w);
        }
    }

    static float Blend(float from, float to, float w) => w >= 1 ? to : from + (to - from) * w;

    static Color BlendColor(Color a, Color b, float w) =>
        new(a.R + (b.R - a.R) * w, a.G + (b.G - a.G) * w, a.B + (b.B - a.B) * w, a.A + (b.A - a.A) * w);

    static void ResetToSetup(RigPose pose, RigAnimation anim)
    {
        var bones = pose.Bones;
        foreach (var line in anim.BoneTimelines)
        {
            var bone = bones[line.Bone];
            var d = bone.Data;
            switch (line.Property)
            {
                case RigBoneProperty.Rotate: bone.Rotation = d.Rotation; break;
                case RigBoneProperty.Translate: bone.X = d.X; bone.Y = d.Y; break;
                default: bone.ScaleX = d.ScaleX; bone.ScaleY = d.ScaleY; break;
            }
        }
        var slots = pose.Slots;
        foreach (var line in anim.AttachmentTimelines) pose.SetAttachment(slots[line.Slot], pose.SetupAttachment(slots[line.Slot]));
        foreach (var line in anim.ColorTimelines) slots[line.Slot].Color = slots[line.Slot].Data.Color;
    }

    // ---- bookkeeping ----

    RigAnimation Find(string name)
    {
        var anim = name is null ? null : Data.FindAnimation(name);
        if (anim is not null) return anim;
        Log.WarnOnce($"rig-anim:{Data.Name}:{name}", $"Rig '{Data.Name}' has no animation '{name}'; nothing plays and it completes at once.");
        return RigAnimation.Empty;
    }

    RigAnimation Own(RigAnimation? animation)
    {
        if (animation is null) return RigAnimation.Empty;
        if (animation.Owner is null || ReferenceEquals(animation.Owner, Data)) return animation;
        Log.WarnOnce($"rig-foreign:{Data.Name}:{animation.Name}", $"Animation '{animation.Name}' belongs to rig '{animation.Owner.Name}', not '{Data.Name}'; nothing plays.");
        return RigAnimation.Empty;
    }

    static int CheckTrack(int track)
    {
        if (track >= 0 && track < MaxTracks) return track;
        Log.WarnOnce("rig-track:" + track, $"Animation track {track} is out of range 0..{MaxTracks - 1}; track 0 used.");
        return 0;
    }

    float MixFor(RigAnimation from, RigAnimation to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var s) ? s : DefaultMix;

    void SetTrack(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        _tracks[track] = entry;
    }

    void DropQueue(TrackEntry entry)
    {
        for (var next = entry.Next; next is not null; next = next.Next) Leave(next, reset: false);
        entry.Next = null;
    }

    /// <summary>An entry leaves its track: it is told so, and what it moved goes back to set-up.</summary>
    void Leave(TrackEntry entry, bool reset)
    {
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        // reset before the next apply; whatever the remaining tracks move is posed again right after
        if (reset && entry.Applied) _resets.Add(entry.Animation);
        Queue(Notice.End, entry);
    }

    void Queue(Notice kind, TrackEntry entry, RigEvent? e = null) => _pending.Add(new Pending(kind, entry, e));

    void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            // listeners may queue more (a completion that starts the next animation); those are told too
            for (int i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                try
                {
                    switch (p.Kind)
                    {
                        case Notice.Start: p.Entry.RaiseStart(); Start?.Invoke(p.Entry); break;
                        case Notice.Event: p.Entry.RaiseEvent(p.Event!); Event?.Invoke(p.Entry, p.Event!); break;
                        case Notice.Complete: p.Entry.RaiseComplete(); Complete?.Invoke(p.Entry); break;
                        default: p.Entry.RaiseEnd(); End?.Invoke(p.Entry); break;
                    }
                }
                catch (Exception ex) when (!ExceptionPolicy.Rethrow)
                {
                    Log.Error($"A listener of animation '{p.Entry.Animation.Name}' on rig '{Data.Name}' threw: {ex}");
                }
            }
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
    }
}
