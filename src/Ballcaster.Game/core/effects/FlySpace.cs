using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Rewards;

/// <summary>
/// The space reward effects fly in: units of the 1080 × 1920 design canvas, y up from the
/// screen's bottom-left. Counters, buttons and board points all map into it, so a coin can fly
/// from a brick on the board to a counter on any canvas.
/// </summary>
public static class FlySpace
{
    public static readonly Vector2 Reference = new(1080, 1920);
    public const float Match = 0.5f;

    /// <summary>Fly units per board unit in the design (a board unit is about 100 canvas units wide).</summary>
    public const float UnitsPerWorldUnit = 100f;

    static Screen Screen => World.Current.Screen;

    /// <summary>Canvas units per screen pixel, as every design canvas scales.</summary>
    public static float Scale => Canvas.ComputeScale(Screen.Width, Screen.Height, Reference, Match);

    /// <summary>The visible canvas size in fly units.</summary>
    public static Vector2 Size => new Vector2(Screen.Width, Screen.Height) / Scale;

    public static Vector2 Centre => Size / 2f;

    public static Vector2 FromScreen(Vector2 screen)
    {
        float k = Scale;
        return new Vector2(screen.X / k, (Screen.Height - screen.Y) / k);
    }

    /// <summary>The centre of a UI element, or of a board object as the main camera shows it; the screen's centre for none.</summary>
    public static Vector2 Of(Transform? target)
    {
        if (target is null || target.IsDestroyed) return Centre;
        if (target is RectTransform rect) return FromScreen(rect.GetScreenRect().Center);
        return FromWorld(target.Position2);
    }

    /// <summary>A board point as the main camera shows it.</summary>
    public static Vector2 FromWorld(Vector2 world) =>
        Camera.Main is { } camera ? FromScreen(camera.WorldToScreen(world)) : Centre + world * UnitsPerWorldUnit;

    /// <summary>An offset in board units from the screen's centre (the star fly-in's start points).</summary>
    public static Vector2 FromCentre(Vector2 worldUnits) => Centre + worldUnits * UnitsPerWorldUnit;
}
