namespace Ballcaster.Engine.Animation;

/// <summary>
/// Keys that switch a slot's picture (always stepped); a null name empties the slot. Before the
/// first key the slot shows its set-up picture, so a single key is a switch at its time.
/// </summary>
internal sealed class RigAttachmentTimeline
{
    public RigAttachmentTimeline(int slot, float[] times, string?[] names)
    {
        Slot = slot;
        Times = times;
        Names = names;
    }

    public int Slot { get; }
    public float[] Times { get; }
    public string?[] Names { get; }

    /// <summary>False before the first key.</summary>
    public bool TryEvaluate(float time, out string? name)
    {
        int i = RigKeys.Find(Times, time);
        name = i < 0 ? null : Names[i];
        return i >= 0;
    }
}
