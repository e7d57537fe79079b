namespace Ballcaster.Game.Level.Control;

/// <summary>
/// The level's score and stars: every broken brick scores <see cref="PointsPerRank"/> × its rank in
/// the shot, the shown number counts up towards the real one, and the bar lights a star per band.
/// Pure state: the controller plays the sounds and moves the HUD from what it returns.
/// </summary>
public sealed class ShotScore
{
    /// <summary>Ratio of the bar above which the second star lights.</summary>
    public const float SecondStarAt = 0.3f;

    /// <summary>Ratio of the bar above which the third star lights.</summary>
    public const float ThirdStarAt = 0.5f;

    /// <summary>Points of the first brick broken in a shot; the n-th scores n times as much.</summary>
    public const int PointsPerRank = 10;

    /// <summary>Share of the level's bricks one shot must break for the "cool" praise.</summary>
    public const float CoolShare = 0.5f;

    /// <summary>Share of the level's bricks one shot must break for the "amazing" praise.</summary>
    public const float AmazingShare = 0.75f;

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

    /// <summary>
    /// Sizes the bar for a level that starts with <paramref name="activeBricks"/> active bricks out of
    /// <paramref name="countableBricks"/> breakable ones; <paramref name="scoreUnit"/> is the bar's unit.
    /// </summary>
    public void SetUp(int activeBricks, int countableBricks, int scoreUnit)
    {
        _brickMax = countableBricks;
        // Why at least 1: a level whose bricks all start delayed has no active brick, and a
        // maximum of 0 would divide the first score by nothing.
        int a1 = Math.Max(activeBricks, 1);
        _scoreMax = a1 * (a1 + 1) * scoreUnit * 0.5f;
    }

    /// <summary>A new shot: its bricks are ranked from one again.</summary>
    public void BeginShot() => _brickBreak = 0;

    /// <summary>A countable brick broke: returns its rank in the shot and the points it scored.</summary>
    public (int Rank, int Points) BrickBroken()
    {
        _brickBreak++;
        int points = _brickBreak * PointsPerRank;
        _scoreCurrent += points;
        return (_brickBreak, points);
    }

    /// <summary>Moves the shown score one frame towards the real score; false when it was already there.</summary>
    public bool CountUp()
    {
        if (_scoreTextCurrent >= _scoreCurrent) return false;
        float step = MathF.Max(MathF.Max(_scoreDuration, (_scoreCurrent - _scoreTextCurrent) / 50f), 1f);
        _scoreDuration = step;
        _scoreTextCurrent += step;
        if (_scoreTextCurrent >= _scoreCurrent)
        {
            _scoreTextCurrent = _scoreCurrent;
            _scoreDuration = 0;
        }
        return true;
    }

    /// <summary>Shows the real score at once (the stars of a win are read from it).</summary>
    public void Finish()
    {
        _scoreTextCurrent = _scoreCurrent;
        _scoreDuration = 0;
    }

    /// <summary>
    /// The bar for the shown score: how full it is, and the star (1..3) this reading lights, or 0.
    /// A lit star counts from now on.
    /// </summary>
    public (float Fill, int NewStar) Measure()
    {
        float x = _scoreTextCurrent / (_scoreMax > 0 ? _scoreMax : 1f);
        // Why float thresholds: x is a float, and comparing it with the double 0.3 would light the
        // second star at exactly 0.3 (0.3f is a shade above the double 0.3).
        float fill = x;
        int lit = 0;
        if (x > ThirdStarAt)
        {
            fill = 2 * x;
            if (_star != 3) lit = 3;
        }
        else if (x > SecondStarAt)
        {
            fill = 2 * x;
            if (_star < 2) lit = 2;
        }
        else if (x > 0)
        {
            if (_star < 1) lit = 1;
        }
        if (lit > 0) _star = lit;
        return (MathF.Min(1f, fill), lit);
    }

    /// <summary>The praise the shot that just ended earned, if any.</summary>
    public ActionType? Praise()
    {
        // Why the guard and the float division: a level without countable bricks has nothing to
        // praise, and an integer division would only ever give 0 or 1.
        if (_brickMax <= 0) return null;
        float x = _brickBreak / (float)_brickMax;
        if (x >= AmazingShare) return ActionType.Amazing;
        if (x >= CoolShare) return ActionType.Cool;
        return null;
    }

    /// <summary>A captured board is laid out again with its score and stars.</summary>
    public void Restore(float score, int stars)
    {
        _scoreCurrent = _scoreTextCurrent = score;
        _star = stars;
    }

    /// <summary>Stars a displayed score earns on a level whose bar is full at <paramref name="scoreMax"/>.</summary>
    public static int StarsFor(float shown, float scoreMax)
    {
        float x = shown / (scoreMax > 0 ? scoreMax : 1f);
        return x > ThirdStarAt ? 3 : x > SecondStarAt ? 2 : x > 0 ? 1 : 0;
    }
}
