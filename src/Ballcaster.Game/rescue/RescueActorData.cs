using System.Numerics;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// One actor or prop of a rescue stage: a rig (<see cref="kind"/> "rig", <see cref="art"/> names a
/// rig of <see cref="RescueRigs"/>) or a painted sprite ("sprite", <see cref="art"/> names a sprite).
/// Positions are relative to the stage, which sits at the board's offset.
/// </summary>
public sealed class RescueActorData
{
#pragma warning disable CA1051 // a content record: plain public fields, named as the content file names them
    public string name = "";
    public string kind = RescueActorKind.Sprite;
    public string art = "";
    public Vector2 position;
    public float scale = 1f;
    public float rotation;
    /// <summary>Mirrored: a rig faces left instead of right.</summary>
    public bool flip;
    /// <summary>Starts hidden (shown by the scenario).</summary>
    public bool hidden;
    /// <summary>Actors with the same group are listed together (the fences).</summary>
    public string? group;
    /// <summary>Drawing order within the stage: higher draws in front.</summary>
    public int order;
    /// <summary>A rig's skin at the start (the captive's skin comes from the player when the template asks).</summary>
    public string? skin;
#pragma warning restore CA1051
}
