using System.Collections;
using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// Ball flight: the entry points of the launch, the physics step, returns and recall (the state is in BallFlight).
public sealed partial class GameController
{
    /// <summary>The shot in flight: launch stream, speed-up, returns, stall guard.</summary>
    internal BallFlight Flight { get; }

    public float BallSpeed => Flight.BallSpeed;
    public int CurrentBallCount => Flight.CurrentBallCount;
    public int ReturnBallCount => Flight.ReturnBallCount;
    public bool IsLaunching => Flight.IsLaunching;
    public bool IsFirstBack => Flight.IsFirstBack;
    public bool FastForward => Flight.FastForward;

    /// <summary>The fast-forward button: on for the rest of this shot, or off again.</summary>
    public void Button_Fast_Forward() => Flight.ToggleFastForward();

    /// <summary>The ball speed unit for the active camera: larger boards give faster balls.</summary>
    public void Ball_Speed_Reset() => Flight.ResetSpeed();

    /// <summary>The launch routine, advanced once per physics step.</summary>
    public IEnumerator Controller_Instance_Ball() => Flight.LaunchRoutine();

    /// <summary>Fires one ball from the launcher.</summary>
    public void Ball_Instance(Vector2 direction, bool isFirstBall) => Flight.Launch(direction, isFirstBall);

    protected override void FixedUpdate() => StepPhysics(Engine.Core.Time.FixedDeltaTime);

    /// <summary>One physics step of the shot: the speed-up countdown, every ball in flight, the launcher, the stall guard.</summary>
    internal void StepPhysics(float dt) => Flight.Step(dt);

    /// <summary>Something happened that shows the shot is still going (a brick hit, a ball back).</summary>
    public void Ball_Progress() => Flight.Progress();

    /// <summary>A ball reached the bottom line.</summary>
    public void Ball_Return(Ball ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        Flight.Return(ball);
    }

    /// <summary>A ball left play (back at the line, destroyed, or stuck).</summary>
    public void RemoveActiveBall(Ball ball, bool show) => Flight.Remove(ball, show);

    /// <summary>The shot is over: the launcher moves to where the first ball came back, and the turn resolves.</summary>
    public void Reset_Info_Ball()
    {
        if (boosterDouble) Booster_Event_Double_Shoot();
        Flight.EndShot();
        Turning.EndShot();
    }

    /// <summary>The level is cleared: every ball glides back; the turn is not resolved.</summary>
    public void RecallAllOnBall()
    {
        Flight.CallBackForWin();
        if (boosterTrial) Booster_Event_Aim();
        if (boosterDouble) Booster_Event_Double_Shoot();
    }

    /// <summary>The recall button: balls not yet fired never are, the rest glide back, and the shot ends.</summary>
    public void Button_ReCall_All()
    {
        if (GameState == GameState.Playing && balls.Count > 0) Took(new Replay.ReplayInput { Turn = Turn, Kind = Replay.ReplayInput.RecallKind });
        Flight.RecallAll();
        Tutorials.ShotOver();
    }

    /// <summary>One more ball per shot from now on.</summary>
    public void Ball_Increase() => MaxBallCount++;
}
