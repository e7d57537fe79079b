using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// Turn resolution and the level's end: the entry points bricks, items and effects call (the state
// is in TurnResolution and LevelOutcome).
public sealed partial class GameController
{
    public const float WarningDistance = TurnResolution.WarningDistance;
    public const int RevivalDamage = BrickDamage.Breaking;

    /// <summary>The live lists, the effect wait, the board step and settling.</summary>
    internal TurnResolution Turning { get; }

    /// <summary>The win recorded once, or the revival offer and the loss.</summary>
    internal LevelOutcome Outcome { get; }

    public bool IsClockPending => Turning.IsClockPending;
    public float TimeBrickEffect => Turning.TimeBrickEffect;

    public void Brick_Add(Brick brick)
    {
        ArgumentNullException.ThrowIfNull(brick);
        Turning.AddBrick(brick);
    }

    /// <summary>A brick left the board; returns the points it scored (for the score pop).</summary>
    public int Brick_Remove(Brick brick)
    {
        ArgumentNullException.ThrowIfNull(brick);
        return Turning.RemoveBrick(brick);
    }

    public void Item_Add(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Turning.AddItem(item);
    }

    public void Item_Remove(Item item) => Turning.RemoveItem(item);

    /// <summary>An item asks that every item of its kind goes at the next step.</summary>
    public void Item_Add_Remove(Item itemRemove)
    {
        ArgumentNullException.ThrowIfNull(itemRemove);
        Turning.RemoveKindAtNextStep(itemRemove);
    }

    /// <summary>The end-of-turn step: the board moves, colours follow, and the turn settles.</summary>
    public void Controller_Check_Auto_Step() => Turning.AutoStep();

    /// <summary>Moves the board one row (up after a clock); returns how long the move takes.</summary>
    public float Obstacle_Step_Update() => Turning.StepBoard();

    /// <summary>Waits for a plain step to settle, then decides: keep stepping, lose, or aim again.</summary>
    public void Controller_Check_State() => Turning.Settle(brickTimeMove);

    /// <summary>An obstacle reached the bottom line: the level is lost once the step settles.</summary>
    public void Brick_Collision_Boundary() => Turning.ObstacleReachedBottom();

    /// <summary>A running effect needs <paramref name="timer"/> more seconds before the turn may end.</summary>
    public void Brick_Time_Effect(float timer) => Turning.HoldFor(timer);

    /// <summary>A clock broke: the next end-of-turn step goes up instead of down.</summary>
    public void Brick_Clock() => Turning.ClockBroke();

    /// <summary>The lowest row of bricks, left to right; raises the warning when asked and it is close to the ground.</summary>
    public List<Brick> Brick_Get_Bottom_Column(bool checkWarning) => Turning.BottomRow(checkWarning);

    public void Controller_Check_Bottom_Warning(Vector2 origin) => Turning.WarnIfClose(origin);

    /// <summary>The level is won: the win is recorded once, the gift paid, and the win panel opens.</summary>
    public void State_Game_Win()
    {
        if (Outcome.Win()) LevelEnded?.Invoke(true);
    }

    /// <summary>The last win unlocked a rescue level (read from the store once per win).</summary>
    public bool RescueUnlocked => Outcome.RescueUnlocked;

    /// <summary>The level is lost: in normal mode each loss is offered a revival, then the lose panel.</summary>
    public void State_Game_Over(bool isRevival)
    {
        if (Outcome.Lose(isRevival)) LevelEnded?.Invoke(false);
    }

    /// <summary>Raised once when the level is decided: true for a win.</summary>
    public event Action<bool>? LevelEnded;

    /// <summary>The player declined the revival.</summary>
    public void CancelRevival() => State_Game_Over(false);
}
