using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Replay;

/// <summary>
/// Plays a recorded level back: restores the random generator and the boosters as they were when
/// the level was set up, then gives each input at the point it was taken: boosters and the shot
/// when the board waits for an aim, a recall the same number of physics steps into its shot.
/// The player's own input is ignored meanwhile; nothing is saved (the run keeps no data folder).
/// </summary>
public sealed class ReplayPlayer : Behaviour
{
    GameController? _controller;
    int _next;
    int _stepsIntoShot;

    public LevelReplay? Replay { get; set; }

    /// <summary>True once every input was given.</summary>
    public bool Finished => Replay is null || _next >= Replay.Inputs.Count;

    protected override void Awake()
    {
        _controller = GetComponent<GameController>();
        if (_controller is not null) _controller.SettingUp += Restore;
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.SettingUp -= Restore;
    }

    void Restore()
    {
        if (Replay is null || _controller is null) return;
        _controller.ReadsPointer = false;
        GameRandom.Current.State = Replay.RandomStateValue;
        if (RootManager.Instance is { } root)
            foreach (var (name, count) in Replay.Boosters)
                if (Enum.TryParse<ItemBooster>(name, out var b)) root.SetItem(b, count);
    }

    protected override void Update()
    {
        if (Replay is null || _controller is not { } c || Finished) return;
        if (c.GameState != GameState.Began || !(c.inGameCanvasController?.InputOn ?? true)) return;
        // Boosters first, then the shot of this turn.
        while (!Finished && Replay.Inputs[_next] is { Kind: ReplayInput.BoosterKind } booster)
        {
            _next++;
            Press(c, booster.Booster);
            return; // the booster's show runs first; the rest waits for the board to be ready again
        }
        if (Finished || Replay.Inputs[_next] is not { Kind: ReplayInput.ShotKind } shot) return;
        _next++;
        _stepsIntoShot = 0;
        var direction = new Vector2(shot.X, shot.Y);
        c.AimExactly(direction);
        c.AimAt((c.barrelTransform?.Position2 ?? Vector2.Zero) + direction * 10f);
        c.Controller_Point_Down();
        c.Controller_Point_Up();
        c.AimAt(null);
        c.AimExactly(null);
    }

    protected override void FixedUpdate()
    {
        if (Replay is null || _controller is not { GameState: GameState.Playing } c) return;
        _stepsIntoShot++;
        if (!Finished && Replay.Inputs[_next] is { Kind: ReplayInput.RecallKind } recall && _stepsIntoShot >= recall.Step)
        {
            _next++;
            c.Button_ReCall_All();
        }
    }

    static void Press(GameController c, string? booster)
    {
        switch (Enum.TryParse<ItemBooster>(booster, out var b) ? b : (ItemBooster)(-1))
        {
            case ItemBooster.Bomb: c.Booster_Bomb_All_Brick(); break;
            case ItemBooster.DoubleGun: c.Booster_Double_Shoot(); break;
            case ItemBooster.Counter: c.Booster_Boundary_Counter(); break;
            case ItemBooster.Saw: c.Booster_Saw_Bottom_Brick(); break;
            default: Log.Warn($"The replay names a booster this game does not have: '{booster}'."); break;
        }
    }
}
