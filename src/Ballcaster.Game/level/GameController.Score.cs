using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

// Score and stars: every broken brick scores 10 × its rank in the shot; the bar fills to three stars.
public sealed partial class GameController
{
    float _scoreMax;
    float _scoreCurrent;
    float _scoreTextCurrent;
    float _scoreDuration;
    int _star;
    int _brickBreak;
    int _brickMax;

    public float ScoreMax => _scoreMax;
    public float ScoreCurrent => _scoreCurrent;
    public float ScoreShown => _scoreTextCurrent;
    public int Stars => _star;
    public int BrickBreak => _brickBreak;
    public int BrickMax => _brickMax;

    /// <summary>Moves the shown score one frame towards the real score.</summary>
    void CountUpScore()
    {
        if (_scoreTextCurrent >= _scoreCurrent) return;
        float step = MathF.Max(MathF.Max(_scoreDuration, (_scoreCurrent - _scoreTextCurrent) / 50f), 1f);
        _scoreDuration = step;
        _scoreTextCurrent += step;
        if (_scoreTextCurrent >= _scoreCurrent)
        {
            _scoreTextCurrent = _scoreCurrent;
            _scoreDuration = 0;
        }
        UI_Set_Score();
    }

    /// <summary>Shows the number and bar, lighting the star of the band reached.</summary>
    public void UI_Set_Score()
    {
        var hud = inGameCanvasController;
        // Why a floor of 1: a level with no active brick at the start has a maximum of 0.
        float x = _scoreTextCurrent / (_scoreMax > 0 ? _scoreMax : 1f);
        float fill;
        if (x > 0.5f)
        {
            fill = 2 * x;
            if (_star != 3) { _star = 3; hud?.LightStar(2); }
        }
        else if (x > 0.3f)
        {
            fill = 2 * x;
            if (_star < 2) { _star = 2; hud?.LightStar(1); }
        }
        else
        {
            fill = x;
            if (x > 0 && _star < 1) { _star = 1; hud?.LightStar(0); }
        }
        hud?.SetScore((int)_scoreTextCurrent, MathF.Min(1f, fill));
    }

    /// <summary>Praises a shot that broke half or three quarters of the level's bricks.</summary>
    public void UI_Check_Score()
    {
        if (_brickMax <= 0) return;
        float x = _brickBreak / (float)_brickMax;
        if (x >= 0.75f) inGameCanvasController?.Praise(GameLanguage.IsVietnamese ? "TUYỆT VỜI!" : "AMAZING!");
        else if (x >= 0.5f) inGameCanvasController?.Praise(GameLanguage.IsVietnamese ? "HAY QUÁ!" : "COOL!");
    }

    /// <summary>Runs the count-up to the end at once (tests, and the bot's fast runs).</summary>
    public void FinishScoreCountUp()
    {
        while (_scoreTextCurrent < _scoreCurrent) CountUpScore();
    }
}
