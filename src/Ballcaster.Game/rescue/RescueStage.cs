using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// A rescue level's stage as built from its template: every actor by name, the groups (fences),
/// the captive's speech bubble and the water room. Scenarios take their actors from here.
/// </summary>
public sealed class RescueStage : Behaviour
{
    /// <summary>Names every template uses for its main actors.</summary>
    public const string Character = "character", Beast = "beast", Beast2 = "beast2", Wife = "wife", Cage = "cage";

#pragma warning disable CA1051 // set by the stage builder
    public BubbleRescue? bubble;
    public BubbleRescue? bubbleSub;
    public RescueRoomData? room;
#pragma warning restore CA1051

    readonly Dictionary<string, GameObject> _actors = new();
    readonly Dictionary<string, List<GameObject>> _groups = new();

    public IReadOnlyDictionary<string, GameObject> Actors => _actors;

    public void Add(string name, string? group, GameObject actor)
    {
        if (name.Length > 0) _actors.TryAdd(name, actor);
        if (string.IsNullOrEmpty(group)) return;
        if (!_groups.TryGetValue(group, out var list)) _groups[group] = list = new();
        list.Add(actor);
    }

    public GameObject? Object(string name) => _actors.GetValueOrDefault(name);

    public RigSkeleton? Rig(string name) => Object(name)?.GetComponent<RigSkeleton>();

    /// <summary>A fresh list of the group's actors in template order (a scenario may take from it).</summary>
    public List<GameObject> Group(string name) => _groups.TryGetValue(name, out var list) ? new List<GameObject>(list) : new();

    /// <summary>The room's inside in world units (null without a room).</summary>
    public (Vector2 Min, Vector2 Max)? RoomWorld
    {
        get
        {
            if (room is null) return null;
            var o = Transform.Position2;
            return (o + room.min, o + room.max);
        }
    }

    /// <summary>Where the water pours in, in world units.</summary>
    public Vector2? WaterRootWorld => room is null ? null : Transform.Position2 + room.waterRoot;

    /// <summary>The boxes that hold the room's water: floor and walls, a little higher than the room.</summary>
    public void SolidsFor(FluidSpawner water)
    {
        water.Solids.Clear();
        if (RoomWorld is not { } r || room is null) return;
        float w = MathF.Max(0.1f, room.wall);
        water.Solids.Add(new FluidSolid(new Vector2(r.Min.X - w, r.Min.Y - w), new Vector2(r.Max.X + w, r.Min.Y)));
        water.Solids.Add(new FluidSolid(new Vector2(r.Min.X - w, r.Min.Y - w), new Vector2(r.Min.X, r.Max.Y + 3)));
        water.Solids.Add(new FluidSolid(new Vector2(r.Max.X, r.Min.Y - w), new Vector2(r.Max.X + w, r.Max.Y + 3)));
        water.KillY = r.Min.Y - 2;
    }
}
