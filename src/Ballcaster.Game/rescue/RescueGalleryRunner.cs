using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// Plays the rescue gallery's showings (see <see cref="RescueGallery"/>): once a level is up and its
/// intro has played, its key brick is broken for the showing's outcome; when the level has ended
/// (and its panel has been seen a moment) the next showing's level opens.
/// </summary>
public sealed class RescueGalleryRunner : Behaviour
{
    /// <summary>Seconds of the intro (bubble and idle loops) before the key brick breaks.</summary>
    public const float IntroSeconds = 3.2f;
    /// <summary>Seconds the result panel stays before the next showing.</summary>
    public const float PanelSeconds = 1.6f;

    GameController? _bound;
    float _wait, _panelWait;
    bool _struck, _ended, _leaving;
    int _index;

    public IReadOnlyList<(int Level, KeyState Outcome)> Showings { get; set; } = [];
    public int Index => _index;

    public void AddState(Dictionary<string, object?> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state["gallery"] = RescueGallery.Name;
        state["galleryShowing"] = _index;
        if (_index < Showings.Count) state["galleryOutcome"] = Showings[_index].Outcome.ToString();
    }

    protected override void Update()
    {
        var c = GameController.Instance;
        if (c is null || !c.IsSetUp || Showings.Count == 0) { _bound = null; return; }
        if (!ReferenceEquals(_bound, c))
        {
            _bound = c;
            _wait = IntroSeconds;
            _panelWait = PanelSeconds;
            _struck = _ended = _leaving = false;
            c.LevelEnded += _ => _ended = true;
        }
        if (Input.GetKeyDown(Key.N)) { Next(); return; }
        if (_leaving) return;
        if (!_struck)
        {
            if (c.GameState != GameState.Began) return;
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            _struck = true;
            // as if the shot had just broken the key brick
            c.GameState = GameState.Playing;
            c.Rescue_Key_Brick(Showings[_index].Outcome);
            return;
        }
        if (!_ended) return;
        _panelWait -= Time.DeltaTime;
        if (_panelWait <= 0) Next();
    }

    void Next()
    {
        _leaving = true;
        _index = (_index + 1) % Showings.Count;
        Utils.GameMode = GameMode.Rescue;
        Utils.CurrentLevel = Showings[_index].Level;
        GameController.Instance?.Reset_Game();
        RootManager.Instance?.PlayGame();
    }
}
