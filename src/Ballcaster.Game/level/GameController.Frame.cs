using System.Collections;
using Ballcaster.Game.Rescue;
using Ballcaster.Game.Core;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;

namespace Ballcaster.Game.Level;

// The per-frame tick: score count-up, effect waits, aiming, input and the fast-forward.
public sealed partial class GameController
{
    /// <summary>Time scale outside fast-forward (1 in play; the bot's headless runs raise it).</summary>
    public float PlayTimeScale { get; set; } = 1f;

    /// <summary>Lets the bot or a test drive the board without the pointer.</summary>
    public bool ReadsPointer { get; set; } = true;

    protected override void Update()
    {
        if (Utils.GameMode == GameMode.Normal && ShotScore.CountUp()) UI_Set_Score();
        Turning.Tick(Time.DeltaTime);
        bool hudInput = inGameCanvasController?.InputOn ?? true;
        if (ReadsPointer && hudInput) Aiming.ReadInput();
        if (GameState == GameState.Began && Aiming.IsTouch) Controller_Set_Direction();
        if (Input.GetKeyDown(Key.Escape)) BackKey();
        ApplyTimeScale();
    }

    // The back key: the dialog host's dialogs and panels answer it first, then the HUD's popups; otherwise it pauses.
    void BackKey()
    {
        if (Home.DialogManager.Instance is { HandlesEscape: true }) return;
        if (inGameCanvasController is { HasPopup: true } hud)
        {
            hud.ClosePopups();
            return;
        }
        Button_Pause_Game();
    }

    void ApplyTimeScale()
    {
        if (inGameCanvasController is { IsPause: true } || Time.TimeScale == 0) return;
        float want = PlayTimeScale * FastForwardFactor;
        if (Time.TimeScale != want) Time.TimeScale = want;
    }

    /// <summary>
    /// How many times faster than normal the shot in flight runs: the button's step (fast, fastest),
    /// or fast while Space is held. More fixed steps of the same size, so the shot ends the same.
    /// </summary>
    public float FastForwardFactor
    {
        get
        {
            if (GameState != GameState.Playing || (balls.Count == 0 && !Flight.IsLaunching)) return 1f;
            return Flight.SpeedStep switch
            {
                2 => fastForwardTopScale,
                1 => fastForwardScale,
                _ => Input.GetKey(Key.Space) ? fastForwardScale : 1f,
            };
        }
    }

    /// <summary>Before a shot: the booster bar shows (not in rescue levels) and the recall button hides.</summary>
    public void UI_BeforeGroup_Active()
    {
        uI_beforeGroup?.SetActive(Utils.GameMode != GameMode.Rescue);
        uI_afterGroup?.SetActive(false);
        Tutorials.ShotOver();
    }

    /// <summary>During a shot: the recall and fast-forward buttons show.</summary>
    public void UI_AfterGroup_Active()
    {
        uI_beforeGroup?.SetActive(false);
        uI_afterGroup?.SetActive(true);
    }

    /// <summary>A key brick of a rescue level broke (rescue levels decide here once they exist).</summary>
    public void Rescue_Key_Brick(KeyState keyState) => Rescue.Rescue_Key_Brick(keyState);

    /// <summary>A rescue scenario's win sequence has played: the banner, then the level's win.</summary>
    public void Rescue_State_Win() => Rescue.Rescue_State_Win();

    /// <summary>Water flows for <paramref name="time"/> seconds (drops that never dry up), then <paramref name="callback"/>.</summary>
    public void Water_Instance(float time, Action? callback) => Rescue.Water_Instance(time, callback);

    public IEnumerator Water_Spawn_With_Time(float delay, float loop, Action? callback) => Rescue.Water_Spawn_With_Time(delay, loop, callback);

    /// <summary>All water goes, a moment later.</summary>
    public void Water_Remove() => Rescue.Water_Remove();

    /// <summary>The rescue side of the level: scenario, key bricks and water.</summary>
    public RescueDirector Rescue { get; }
}
