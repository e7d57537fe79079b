using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// Lets the bot play the level in the running game: whenever the board waits for an aim it asks
/// the bot (which thinks on its own worker threads) and fires where it says.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    LevelBot? _bot;
    Task<Vector2>? _thinking;
    float _wait;

    /// <summary>Seconds to hold the aim on screen before releasing, so a watcher sees it.</summary>
    public float AimShowSeconds { get; set; } = 0.6f;

    protected override void Update()
    {
        var c = GameController.Instance;
        if (c is null || !c.IsSetUp) return;
        if (c.GameState != GameState.Began)
        {
            _thinking = null;
            return;
        }
        _bot ??= new LevelBot();
        if (_thinking is null)
        {
            var snapshot = BoardSnapshot.Capture(c);
            var bot = _bot;
            _thinking = Task.Run(() => bot.ChooseDirection(snapshot));
            _wait = AimShowSeconds;
            return;
        }
        if (!_thinking.IsCompleted) return;
        var dir = _thinking.IsCompletedSuccessfully ? _thinking.Result : Vector2.UnitY;
        var aim = c.barrelTransform!.Position2 + dir * 10f;
        c.ReadsPointer = false;
        if (!c.IsTouch)
        {
            c.AimAt(aim);
            c.Controller_Point_Down();
        }
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0) return;
        c.Controller_Point_Up();
        c.AimAt(null);
        _thinking = null;
    }

    protected override void OnDestroy() => _bot?.Dispose();
}
