using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// Aiming and firing: the entry points of the finger on the board (the state is in ShotAim).
public sealed partial class GameController
{
    public const float RayLength = ShotAim.RayLength;

    /// <summary>The aim: finger, preview, cancel zone.</summary>
    internal ShotAim Aiming { get; }

    public bool IsTouch => Aiming.IsTouch;
    public bool IsCancel => Aiming.IsCancel;
    public Vector2 AimDirection => Aiming.Direction;
    public Vector2 DoubleDirection => Aiming.DoubleDirection;
    public IReadOnlyList<Transform> Markers => Aiming.Markers;
    public int DotCount => Aiming.DotCount;
    public IReadOnlyList<Vector2> DotPoints => Aiming.DotPoints;

    /// <summary>Aims at a world point instead of the pointer (the bot and tests); null goes back to the pointer.</summary>
    public void AimAt(Vector2? worldPoint) => Aiming.AimAt(worldPoint);

    /// <summary>Fires along exactly this direction (a replay), bypassing the pointer's reading; null ends that.</summary>
    public void AimExactly(Vector2? direction) => Aiming.ExactDirection = direction;

    /// <summary>The finger went down on the board.</summary>
    public void Controller_Point_Down()
    {
        if (GameState != GameState.Began) return;
        Ball_Speed_Reset();
        Aiming.Press();
        Tutorials.Pressed();
        // Why: the preview must show from the first frame of the press, not one frame late.
        Controller_Set_Direction();
    }

    public void Controller_Point_Enter() => Aiming.SetCancel(true);

    public void Controller_Point_Exit() => Aiming.SetCancel(false);

    /// <summary>The aim direction for the pointer at <paramref name="target"/>: towards it, but never flatter than the elevation limit.</summary>
    public Vector2 ClampedDirection(Vector2 origin, Vector2 target) => Aiming.ClampedDirection(origin, target);

    /// <summary>Recomputes the preview from the pointer (every frame while aiming).</summary>
    public void Controller_Set_Direction() => Aiming.Refresh();

    /// <summary>The finger was lifted: fire along the aim, or nothing over the cancel zone.</summary>
    public void Controller_Point_Up()
    {
        if (GameState != GameState.Began || !Aiming.IsTouch) return;
        bool fire = Aiming.Release();
        Tutorials.Released();
        Rescue.Released();
        Turning.ClearEffectWait();
        if (!fire) return;
        Took(new Replay.ReplayInput { Turn = Turn, Kind = Replay.ReplayInput.ShotKind, X = Aiming.Direction.X, Y = Aiming.Direction.Y });
        GameState = GameState.Playing;
        ShotScore.BeginShot();
        // The aim preview lasts exactly one shot.
        if (boosterTrial) Booster_Event_Aim();
        UI_AfterGroup_Active();
        SetCountLabel(string.Empty);
        Turn++;
        Flight.Fire(boosterDouble ? MaxBallCount * 2 : MaxBallCount);
        Tutorials.Fired();
    }
}
