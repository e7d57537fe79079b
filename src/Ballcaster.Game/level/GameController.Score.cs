using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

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
        float x = _scoreTextCurrent / (_scoreMax > 0 ? _scoreMax : 1f);
        // Why float thresholds: x is a float, and comparing it with the double 0.3 would light the
        // second star at exactly 0.3 (0.3f is a shade above the double 0.3).
        float fill = x;
        if (x > ThirdStarAt)
        {
            fill = 2 * x;
            if (_star != 3) LightStar(3);
        }
        else if (x > SecondStarAt)
        {
            fill = 2 * x;
            if (_star < 2) LightStar(2);
        }
        else if (x > 0)
        {
            if (_star < 1) LightStar(1);
        }
        hud?.SetScore((int)_scoreTextCurrent, MathF.Min(1f, fill));
    }

    /// <summary>Ratio of the bar above which the second star lights.</summary>
    public const float SecondStarAt = 0.3f;

    /// <summary>Ratio of the bar above which the third star lights.</summary>
    public const float ThirdStarAt = 0.5f;

    void LightStar(int star)
    {
        _star = star;
        AudioManager.Instance?.Play(SoundType.StarCollect);
        inGameCanvasController?.LightStar(star - 1);
    }

    /// <summary>Stars a displayed score earns on a level whose bar is full at <paramref name="scoreMax"/>.</summary>
    public static int StarsFor(float shown, float scoreMax)
    {
        float x = shown / (scoreMax > 0 ? scoreMax : 1f);
        return x > ThirdStarAt ? 3 : x > SecondStarAt ? 2 : x > 0 ? 1 : 0;
    }

    /// <summary>Praises a shot that broke half or three quarters of the level's bricks.</summary>
    public void UI_Check_Score()
    {
        // Why the guard and the float division: a level without countable bricks has nothing to
        // praise, and an integer division would only ever give 0 or 1.
        if (_brickMax <= 0) return;
        float x = _brickBreak / (float)_brickMax;
        var announcer = ActionController.Instance;
        if (x >= 0.75f) announcer?.Play_Action(ActionType.Amazing);
        else if (x >= 0.5f) announcer?.Play_Action(ActionType.Cool);
    }

    /// <summary>
    /// Shows the real score at once. The stars recorded for a win are the ones the final score
    /// earns, so the count-up must not lag behind when they are read.
    /// </summary>
    public void FinishScoreCountUp()
    {
        _scoreTextCurrent = _scoreCurrent;
        _scoreDuration = 0;
        UI_Set_Score();
    }
}
