using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Fluid;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// What the two water scenarios share: the room and its floor, the seconds of water per turn and how
/// far the captives float on it, the water spawner parked at the room's pipe, and the drain that
/// lets the water run out through the floor when the captives are freed.
/// </summary>
public abstract class RescueFlood : RescueBase
{
#pragma warning disable CA1051 // scene content set from the template
    /// <summary>Seconds of water the whole level holds (spread over the turns).</summary>
    public float duration = 2f;
    /// <summary>How far the captive floats up per second of water.</summary>
    public float ratioRoom = 0.5f;
    public string swim = Swim, idle = Idle, die = Die, win = Win;
#pragma warning restore CA1051

    protected float _time, _height;
    protected Vector2 _origin;
    protected FluidSpawner? _spawner;
    /// <summary>The level has water (a room scenario in a puzzle level plays dry, as free turns).</summary>
    protected bool _water;
    bool _drained;

    /// <summary>The room fills with water (false: the level has none, and the turns are free).</summary>
    public bool HasWater => _water;
    public float WaterTime => _time;
    public float WaterHeight => _height;
    public float FloorY => _origin.Y;

    public override void Bind(RescueStage stage, RescueTemplate template)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(template);
        base.Bind(stage, template);
        duration = template.Value(nameof(duration), duration);
        ratioRoom = template.Value(nameof(ratioRoom), ratioRoom);
    }

    /// <summary>Parks the water at the room's pipe and works out the turn's water and the floor. False without water.</summary>
    protected bool Init_Room(Transform? water)
    {
        RescueRigMix.Smooth(skeletonAnimation, Stage?.Rig(RescueStage.Wife));
        _time = RescueMath.WaterTime(duration, step);
        _height = RescueMath.WaterHeight(ratioRoom, duration, step);
        _water = water is not null && Stage?.room is not null;
        if (!_water)
        {
            // Why: without water or a room the level can only be played as free turns.
            Log.Error($"Rescue scenario '{GetType().Name}' is in a level without {(water is null ? "water" : "a room")}; it plays dry.");
        }
        else
        {
            if (Stage!.WaterRootWorld is { } root) water!.Position = new Vector3(root.X, root.Y, water.Position.Z);
            _spawner = water!.GameObject.GetComponent<FluidSpawner>();
            if (_spawner is not null) Stage.SolidsFor(_spawner);
        }
        float x = skeletonTransform?.Position.X ?? 0f;
        _origin = new Vector2(x, Floor());
        return _water;
    }

    /// <summary>
    /// The room's floor: whatever lies straight below the middle of the room on <see cref="RescueBase.brickMask"/>
    /// (a line down the seam of two bricks grazes both and hits neither, so a quarter unit aside is
    /// tried next). When nothing
    /// does, the room's own bottom (and a message), so nobody floats in mid-air.
    /// </summary>
    protected float Floor()
    {
        if (Stage?.RoomWorld is not { } room)
            return skeletonTransform?.Position.Y ?? 0f;
        var from = (room.Min + room.Max) / 2f;
        foreach (float x in new[] { from.X, from.X + 0.25f })
        {
            var hit = Physics2D.Linecast(new Vector2(x, from.Y), new Vector2(x, -20f), brickMask);
            if (hit) return hit.Point.Y;
        }
        Log.Warn($"Rescue scenario '{GetType().Name}': no floor below the room at x {from.X:0.##}; the room's bottom is used.");
        return room.Min.Y;
    }

    /// <summary>Puts <paramref name="who"/> on the floor at its own x.</summary>
    protected void To_Floor(Transform? who)
    {
        if (who is null) return;
        who.Position = new Vector3(who.Position.X, _origin.Y, who.Position.Z);
    }

    /// <summary>Water for <paramref name="seconds"/>, then <paramref name="then"/>; a dry level just goes on.</summary>
    protected void Pour(float seconds, Action? then)
    {
        if (_water) _host?.Water_Instance(seconds, then);
        else then?.Invoke();
    }

    /// <summary>Floats <paramref name="who"/> along y to <paramref name="y"/> over <paramref name="seconds"/>, then <paramref name="then"/>.</summary>
    protected void Float_To(Transform? who, float y, float seconds, Ease? ease = null, Action? then = null)
    {
        if (who is null) { then?.Invoke(); return; }
        var t = Own(who.DoMoveY(y, MathF.Max(0.05f, seconds)));
        if (ease is { } e) t.SetEase(e);
        if (then is not null) t.OnComplete(then);
    }

    /// <summary>
    /// The freed room drains: the pouring stops and the floor opens, so the water runs out below
    /// while the captives sink with it (what is left is cleared when they land).
    /// </summary>
    protected void Drain()
    {
        if (_spawner is null) return;
        _spawner.StopSpawning();
        if (_spawner.Solids.Count > 0) _spawner.Solids.RemoveAt(0);
        _drained = true;
    }

    /// <summary>Left mid-drain, the water would go on running out of the room: it is cleared with the scenario.</summary>
    public override void Stop()
    {
        base.Stop();
        if (_drained) _spawner?.Restore();
        _drained = false;
    }
}
