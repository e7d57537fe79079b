using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;

namespace Ballcaster.Game.Home;

/// <summary>
/// The back key (Escape) goes to one taker per press: the advertisement card, else the top
/// dialog or panel. Takers ask here so a press that closed one thing does not close the next.
/// </summary>
public static class BackKey
{
    [ThreadStatic] static long t_takenFrame;
    [ThreadStatic] static World? t_takenWorld;

    /// <summary>True once per press of the back key: the first taker of this frame gets it.</summary>
    public static bool TryTake()
    {
        if (!Input.GetKeyDown(Key.Escape) || TakenThisFrame) return false;
        t_takenWorld = World.CurrentOrNull;
        t_takenFrame = Time.FrameCount;
        return true;
    }

    /// <summary>This frame's press was already taken (by a dialog, a panel or an advertisement card).</summary>
    public static bool TakenThisFrame =>
        t_takenWorld is { } w && ReferenceEquals(w, World.CurrentOrNull) && t_takenFrame == Time.FrameCount;
}
