namespace Ballcaster.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a child tween or a callback at a time.</summary>
internal struct SequenceItem
{
    /// <summary>Seconds from the sequence start (before the child's own delay).</summary>
    public float At;
    public TweenCore? Child;
    public Action? Callback;
    /// <summary>The callback ran, or the child finished, in the current forward round.</summary>
    public bool Done;
}
